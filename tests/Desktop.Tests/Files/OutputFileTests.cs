/*
 * Checks how output files are written for each kind of path: regular files, new paths, links,
 * devices and folders. Most tests build the path in a temporary folder, call OutputFile, then look
 * at both the content and the kind of entry left behind, because replacing a link or device with a
 * regular file would also lose the user's path. The last test checks FileKinds itself, which the
 * others use as their measure.
 */
using Desktop.Files;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;

namespace Desktop.Tests.Files;

[Collection("Runtime")]
public sealed class OutputFileTests : IDisposable
{
    readonly TempFolder _folder = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a freshly built runner.
    /// </summary>
    public OutputFileTests() => _ = new HeadlessRunner();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_regular_file_or_a_new_path_is_replaced_whole()
    {
        // The old content is longer than the new, so an overwrite that did not cut the file short
        // would leave a tail after the braces.
        var old = _folder.Write("old.json", "a much longer old content");
        var fresh = _folder.File("new.json");

        OutputFile.Write("the dump", old, "{}"u8.ToArray());
        OutputFile.Write("the dump", fresh, "[]"u8.ToArray());

        Assert.Equal("{}", File.ReadAllText(old));
        Assert.Equal("[]", File.ReadAllText(fresh));
        // Exactly these two names may remain, so a temporary file left by the write would fail
        // here. The names are sorted because the folder listing has no promised order.
        Assert.Equal(["new.json", "old.json"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_symbolic_link_stays_a_link_and_its_target_is_written()
    {
        var target = _folder.Write("target.json", "old");
        var link = _folder.File("link.json");
        File.CreateSymbolicLink(link, target);

        OutputFile.Write("the dump", link, "{}"u8.ToArray());

        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal("{}", File.ReadAllText(target));
    }

    [Fact]
    public void A_device_is_written_in_place_and_never_replaced_nor_a_link_to_it()
    {
        if (Devices.NullIn(_folder) is not { } device) return;
        var link = _folder.File("link");
        File.CreateSymbolicLink(link, device);

        OutputFile.Write("the dump", device, "{}"u8.ToArray());
        OutputFile.Write("the dump", link, "{}"u8.ToArray());

        // What a null device receives cannot be read back, so the proof is the kind of each entry.
        // Without following links, the second check sees the link itself and not the device behind
        // it.
        Assert.Equal(FileKind.Special, FileKinds.Of(device, followLinks: false));
        Assert.Equal(FileKind.SymbolicLink, FileKinds.Of(link, followLinks: false));
        Assert.Equal(["link", "null"], Directory.GetFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_folder_is_refused_before_and_at_the_write_and_left_alone()
    {
        var folder = Directory.CreateDirectory(_folder.File("out")).FullName;
        var linkToFolder = _folder.File("link");
        File.CreateSymbolicLink(linkToFolder, folder);

        // Check refuses the folder ahead of the write, and Write refuses it again by itself with
        // the same message. A link to a folder is refused too, under the link's own path.
        var before = Assert.Throws<UsageException>(() => OutputFile.Check("the dump", folder));
        var linked = Assert.Throws<UsageException>(() => OutputFile.Check("the dump", linkToFolder));
        var at = Assert.Throws<UsageException>(() => OutputFile.Write("the dump", folder, "{}"u8.ToArray()));

        Assert.Equal($"cannot write the dump {folder}: it is a folder", before.Message);
        Assert.Equal($"cannot write the dump {linkToFolder}: it is a folder", linked.Message);
        Assert.Equal(before.Message, at.Message);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_full_device_is_a_usage_error()
    {
        if (Devices.FullIn(_folder) is not { } full) return;

        var e = Assert.Throws<UsageException>(() => OutputFile.Write("the dump", full, "{}"u8.ToArray()));

        // Only the start is compared, since the reason after the colon is not fixed by this test.
        Assert.StartsWith($"cannot write the dump {full}: ", e.Message);
        Assert.Equal(FileKind.Special, FileKinds.Of(full, followLinks: false));
    }

    [Theory]
    [InlineData("regular")]
    [InlineData("missing")]
    [InlineData("folder")]
    [InlineData("link")]
    [InlineData("fifo")]
    public void Kinds_are_told_apart_without_opening_the_path(string kind)
    {
        // The expected kind is worked out by making the entry, so the switch also prepares the
        // path. The link points to nothing and must still count as a link, and a FIFO would block
        // a reader that opened it with no writer.
        var path = _folder.File("thing");
        var expected = kind switch
        {
            "regular" => Make(FileKind.Regular, () => File.WriteAllText(path, "x")),
            "missing" => FileKind.Missing,
            "folder" => Make(FileKind.Directory, () => Directory.CreateDirectory(path)),
            "link" => Make(FileKind.SymbolicLink, () => File.CreateSymbolicLink(path, _folder.File("nowhere"))),
            _ => Make(FileKind.Special, () => Assert.True(Devices.MakeFifo(path))),
        };

        Assert.Equal(expected, FileKinds.Of(path, followLinks: false));
        // A path below a regular file cannot exist, and it counts as missing instead of raising an
        // error.
        Assert.Equal(FileKind.Missing, FileKinds.Of(Path.Combine(_folder.Write("file", ""), "below"), followLinks: false));
    }

    /// <summary>
    /// Runs the action that creates the entry and hands back the kind, so that each switch arm can
    /// do both in one expression.
    /// </summary>
    static FileKind Make(FileKind kind, Action make)
    {
        make();
        return kind;
    }
}
