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
    public void AFileThatDoesNotExistOpensAsANewSmallValidLevel()
    {
        var session = EditorLaunch.Open(_folder.File("new.json"), from: null);

        Assert.Equal((EditorSession.NewWidth, EditorSession.NewHeight), (session.Level.Width, session.Level.Height));
        Assert.Empty(session.Check());
        Assert.False(File.Exists(_folder.File("new.json")));
    }

    [Fact]
    public void FromStartsTheFileAsACopyOfTheShippedLevel()
    {
        var session = EditorLaunch.Open(_folder.File("copy.json"), from: 12);

        var shipped = LevelFileReader.Load(LevelFiles.Paths()[11]);
        Assert.Equal(LevelFileWriter.Write(shipped), LevelFileWriter.Write(session.Level.ToFile()));
    }

    [Fact]
    public void AnExistingFileOpensAsItReads()
    {
        var path = _folder.Write("mine.json", """{"name": "Mine", "map": ["###", "#.#", "###"], "player": {"at": [1.5, 1.5]}}""");

        Assert.Equal("Mine", EditorLaunch.Open(path, from: null).Level.Name);
    }

    [Fact]
    public void ABrokenFileIsRefusedAndLeftAsItIs()
    {
        const string broken = """{"map": ["###", "#.#", "###"]}""";
        var path = _folder.Write("broken.json", broken);

        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(path, from: null));

        Assert.Equal($"the level cannot be edited until it reads: {path}: the file: missing member 'player'", e.Message);
        Assert.Equal(broken, File.ReadAllText(path));
    }

    [Fact]
    public void FromOnAFileThatExistsIsRefusedSoThatTheFileIsNotOverwritten()
    {
        var path = _folder.Write("kept.json", "{}");

        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(path, from: 3));

        Assert.Contains("exists already", e.Message);
    }

    [Fact]
    public void TheGameSOwnLevelFilesAreNeverOpenedForWriting()
    {
        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(LevelFiles.Paths()[0], from: null));

        Assert.Equal($"--edit {LevelFiles.Paths()[0]}: that is one of the game's own level files; start a copy with --edit FILE --from N", e.Message);
    }

    [Fact]
    public void AFolderIsRefusedBeforeAnythingIsEdited()
    {
        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(_folder.Path, from: null));

        Assert.Equal($"cannot write the level {_folder.Path}: it is a folder", e.Message);
    }

    [Fact]
    public void AShippedLevelNumberPastTheLastIsRefused()
    {
        var e = Assert.Throws<UsageException>(() => EditorLaunch.Open(_folder.File("far.json"), from: 41));

        Assert.Equal("--from 41: there are 40 shipped levels", e.Message);
    }
}
