/*
 * Checks AtomicFile against real files in a temporary folder. A write goes to a temporary file
 * first, which then takes the place of the target, and KeepAside renames a damaged file to the
 * first free name among .bad, .bad.1 and so on. The tests read the content back and look for
 * leftovers or older copies beside it; those for KeepAside also read the error lines in the log.
 */
namespace Engine.Tests.Storage;

[Collection("Runtime")]
public sealed class AtomicFileTests : IDisposable
{
    readonly TempFolder _folder = new();

    /// <summary>
    /// No test steps the runner; it is made for the fresh run it begins, before a test reads
    /// Log.Lines.
    /// </summary>
    public AtomicFileTests() => _ = new HeadlessRunner();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Writing_creates_missing_folders_and_leaves_no_temporary_file()
    {
        var path = _folder.File("a", "b", "file.txt");

        AtomicFile.WriteAllText(path, "hello 你好");

        Assert.Equal("hello 你好", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void Writing_replaces_the_whole_old_content()
    {
        var path = _folder.File("file.bin");
        AtomicFile.WriteAllBytes(path, [1, 2, 3, 4, 5, 6]);

        // One byte replaces six: writing in place without cutting the file short would leave 9, 2,
        // 3, 4, 5, 6.
        AtomicFile.WriteAllBytes(path, [9]);

        Assert.Equal([9], File.ReadAllBytes(path));
    }

    [Fact]
    public void A_crash_after_the_temporary_write_leaves_the_old_file_readable_and_the_next_write_goes_through()
    {
        var path = _folder.File("file.txt");
        AtomicFile.WriteAllText(path, "old");
        // What a crash between the temporary write and the rename leaves behind.
        File.WriteAllText(path + ".tmp", "half of the ne");

        Assert.Equal("old", File.ReadAllText(path));

        AtomicFile.WriteAllText(path, "new");
        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public async Task Two_writers_of_one_file_at_once_each_write_through_a_temporary_file_of_their_own()
    {
        var path = _folder.File("shared.json");
        AtomicFile.WriteAllText(path, "first");
        // Releases both writers together, and the 300 rounds make it likely that their writes
        // overlap.
        using var start = new Barrier(2);
        var failures = 0;

        void Writer(int writer)
        {
            start.SignalAndWait();
            for (var i = 0; i < 300; i++)
            {
                // An IOException is counted and the loop carries on; an exception of another type
                // would come out of Task.WhenAll and fail the test there.
                try
                {
                    AtomicFile.WriteAllText(path, $"writer {writer}");
                }
                catch (IOException)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        }

        await Task.WhenAll(Task.Run(() => Writer(0)), Task.Run(() => Writer(1)));

        Assert.Equal(0, failures);
        // Either writer may be the last, but the text must be the whole of one write.
        Assert.Matches("^writer [01]$", File.ReadAllText(path));
        Assert.Equal(["shared.json"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Keeping_aside_renames_the_file_and_logs_an_error()
    {
        var path = _folder.File("save.txt");
        // File.WriteAllText creates no folders, and TempFolder has not created this one.
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(path, "damaged");

        Assert.True(AtomicFile.KeepAside(path, "bad header"));

        Assert.False(File.Exists(path));
        Assert.Equal("damaged", File.ReadAllText(path + ".bad"));
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(path, error.Text);
        Assert.Contains("bad header", error.Text);
        Assert.Contains(path + ".bad", error.Text);
    }

    /// <summary>What is already in the way, by name: "file:" a file, "dir:" a folder, "link:" a link to nowhere.</summary>
    [Theory]
    [InlineData(".bad.1", "file:.bad")]
    [InlineData(".bad.1", "dir:.bad")]
    [InlineData(".bad.1", "link:.bad")]
    [InlineData(".bad.3", "file:.bad", "dir:.bad.1", "file:.bad.2")]
    [InlineData(".bad", "file:.bad.1")]
    public void Keeping_aside_takes_the_next_free_name_and_leaves_older_copies_alone(string expected, params string[] inTheWay)
    {
        var path = _folder.File("save.txt");
        Directory.CreateDirectory(_folder.Path);
        foreach (var item in inTheWay)
        {
            var (kind, suffix) = (item[..item.IndexOf(':')], item[(item.IndexOf(':') + 1)..]);
            if (kind == "file") File.WriteAllText(path + suffix, "older " + suffix);
            else if (kind == "dir") Directory.CreateDirectory(path + suffix);
            else File.CreateSymbolicLink(path + suffix, _folder.File("nowhere"));
        }
        File.WriteAllText(path, "damaged");

        // The first free name is taken, not the one after the highest: with .bad, .bad.1 and
        // .bad.2 in the way the copy becomes .bad.3, but with only .bad.1 in the way it becomes
        // .bad.
        Assert.True(AtomicFile.KeepAside(path, "bad header"));

        Assert.False(File.Exists(path));
        Assert.Equal("damaged", File.ReadAllText(path + expected));
        // The five characters cut off are the "file:" prefix, which leaves the suffix.
        foreach (var item in inTheWay.Where(i => i.StartsWith("file:")))
            Assert.Equal("older " + item[5..], File.ReadAllText(path + item[5..]));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.EndsWith("kept aside as " + path + expected));
    }

    [Fact]
    public void Keeping_aside_a_missing_file_logs_an_error_and_throws_nothing()
    {
        var path = _folder.File("missing.txt");

        // A failed rename shows in the result and the log, not as an exception, so a caller has to
        // look at the result.
        Assert.False(AtomicFile.KeepAside(path, "unreadable"));

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(path));
    }
}
