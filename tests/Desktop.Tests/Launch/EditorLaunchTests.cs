/*
 * Tests how EditorLaunch.Open turns a file path and an optional shipped level number into an
 * EditorSession, or throws a UsageException. Three cases succeed: a path with no file, a copy of a
 * shipped level, and an existing file. The others pin the refusals and their texts. xUnit makes a
 * new instance for each test and disposes it afterwards, so each test works in a TempFolder of its
 * own.
 */
using Desktop.Launch;
using Desktop.Tests.Support;
using Game.Content;
using Game.Editor;

namespace Desktop.Tests.Launch;

[Collection("Runtime")]
public sealed class EditorLaunchTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_file_that_does_not_exist_opens_as_a_new_small_valid_level()
    {
        var session = EditorLaunch.Open(_folder.File("new.json"), from: null);

        Assert.Equal((EditorSession.NewWidth, EditorSession.NewHeight), (session.Level.Width, session.Level.Height));
        Assert.Empty(session.Check());
        // Opening alone leaves the disk untouched: the new level exists only in the session.
        Assert.False(File.Exists(_folder.File("new.json")));
    }

    [Fact]
    public void From_starts_the_file_as_a_copy_of_the_shipped_level()
    {
        var session = EditorLaunch.Open(_folder.File("copy.json"), from: 12);

        // Level numbers count from one and the path array from zero, so level 12 is at index 11.
        var shipped = LevelFileReader.Load(LevelFiles.Paths()[11]);
        // Both levels go through the same writer, so differences in how the shipped file is laid
        // out cannot fail the comparison.
        Assert.Equal(LevelFileWriter.Write(shipped), LevelFileWriter.Write(session.Level.ToFile()));
    }

    [Fact]
    public void An_existing_file_opens_as_it_reads()
    {
        var path = _folder.Write("mine.json", """{"name": "Mine", "map": ["###", "#.#", "###"], "player": {"at": [1.5, 1.5]}}""");

        Assert.Equal(BilingualText.Both("Mine"), EditorLaunch.Open(path, from: null).Level.Name);
    }

    [Fact]
    public void A_broken_file_is_refused_and_left_as_it_is()
    {
        // The map alone is well formed; only the required player is missing, and the refusal must
        // name it.
        const string broken = """{"map": ["###", "#.#", "###"]}""";
        var path = _folder.Write("broken.json", broken);

        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(path, from: null));

        Assert.Equal($"the level cannot be edited until it reads: {path}: the file: missing member 'player'", e.Message);
        Assert.Equal(broken, File.ReadAllText(path));
    }

    [Fact]
    public void From_on_a_file_that_exists_is_refused_so_that_the_file_is_not_overwritten()
    {
        var path = _folder.Write("kept.json", "{}");

        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(path, from: 3));

        Assert.Contains("exists already", e.Message);
    }

    [Fact]
    public void The_games_own_level_files_are_never_opened_for_writing()
    {
        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(LevelFiles.Paths()[0], from: null));

        Assert.Equal($"--edit {LevelFiles.Paths()[0]}: that is one of the game's own level files; start a copy with --edit FILE --from N", e.Message);
    }

    [Fact]
    public void A_folder_is_refused_before_anything_is_edited()
    {
        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(_folder.Path, from: null));

        Assert.Equal($"cannot write the level {_folder.Path}: it is a folder", e.Message);
    }

    [Fact]
    public void A_shipped_level_number_past_the_last_is_refused()
    {
        var shipped = LevelFiles.Paths().Length;
        // Numbers run from 1 to the count, so count + 1 is the first one past the end.
        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(_folder.File("far.json"), from: shipped + 1));

        Assert.Equal($"--from {shipped + 1}: there are {shipped} shipped levels", e.Message);
    }
}
