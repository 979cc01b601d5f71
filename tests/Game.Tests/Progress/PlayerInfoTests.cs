using Engine;
using Game.Progress;
using static Game.Progress.PlayerInfo;

namespace Game.Tests.Progress;

[Collection("Runtime")]
public sealed class PlayerInfoTests : IDisposable
{
    public sealed record Foreign(int CurrentLevel, int Currency);

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    string SaveFile(string name = "PlayerInfo") => Path.Combine(_data.Saves, name + ".txt");

    static (HeadlessRunner Run, PlayerInfo Info) Start(string? saveName = null)
    {
        var run = new HeadlessRunner();
        var info = new Entity("Progress").AddComponent<PlayerInfo>(p =>
        {
            if (saveName != null) p._saveName = saveName;
        });
        return (run, info);
    }

    void WriteSave(byte[] bytes, string name = "PlayerInfo")
    {
        Directory.CreateDirectory(_data.Saves);
        File.WriteAllBytes(SaveFile(name), bytes);
    }

    [Fact]
    public void FreshInstallStartsAtLevelOneAndTheFirstWriteCreatesTheFile()
    {
        var (_, info) = Start();
        Assert.True(Log.Contains("Level current = 0"));
        Assert.False(Directory.Exists(_data.Saves));

        Assert.Equal(1, info.CurrentLevel);
        Assert.Equal(1, info._currentLevel);
        info.CurrentLevel = 2;

        Assert.Equal(new PlayerInfoSave(2, 0), SaveLoad.Load<PlayerInfoSave>("PlayerInfo"));
        Assert.Same(info, PlayerInfo.Instance);
    }

    [Fact]
    public void CreationLogsTheEntityTwiceAroundTheLoadedLevel()
    {
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(7, 0)));

        var (_, info) = Start();

        Assert.Equal(7, info.CurrentLevel);
        var texts = Log.Lines.Select(l => l.Text).ToList();
        Assert.Equal(["PlayerInfo:Progress", "Loaded", "Level current = 7", "PlayerInfo:Progress"], texts);
    }

    [Fact]
    public void SaveRoundTripsThroughANewRun()
    {
        var (_, info) = Start();
        info.Currency = 55;
        info.CurrentLevel = 9;
        Assert.True(Log.Contains("9"));
        Assert.True(Log.Contains("Saved"));

        var (_, again) = Start();

        Assert.Equal(9, again.CurrentLevel);
        Assert.Equal(55, again.Currency);
    }

    public static TheoryData<byte[]> Unreadable => new()
    {
        "not a save at all"u8.ToArray(),
        RecordSerializer.Serialize(new PlayerInfoSave(4, 1))[..^2],
        RecordSerializer.Serialize(new Foreign(4, 1)),
        Array.Empty<byte>(),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void UnreadableSaveIsKeptAsideAndTheLevelReadsOne(byte[] content)
    {
        WriteSave(content);

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        Assert.Same(info, PlayerInfo.Instance);
        Assert.Equal(content, File.ReadAllBytes(SaveFile() + ".bad"));
        Assert.False(File.Exists(SaveFile()));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(".bad"));

        info.CurrentLevel = 3;
        Assert.Equal(3, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.Equal(content, File.ReadAllBytes(SaveFile() + ".bad"));
    }

    [Fact]
    public void AWriteInterruptedAfterTheTemporaryFileLeavesTheOldSaveReadable()
    {
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(3, 0)));
        // What a crash between writing the temporary file and the rename leaves behind.
        File.WriteAllBytes(SaveFile() + AtomicFile.TempSuffix, RecordSerializer.Serialize(new PlayerInfoSave(4, 0))[..5]);

        var (_, info) = Start();
        Assert.Equal(3, info.CurrentLevel);

        info.CurrentLevel = 4;
        var (_, again) = Start();
        Assert.Equal(4, again.CurrentLevel);
        Assert.False(File.Exists(SaveFile() + AtomicFile.TempSuffix));
    }

    [Fact]
    public void AFailedWriteIsLoggedAndTheLevelStaysInMemory()
    {
        // A file where the saves folder should be makes every write fail.
        File.WriteAllText(_data.Saves, "in the way");
        var (_, info) = Start();

        info.CurrentLevel = 5;

        Assert.Equal(5, info.CurrentLevel);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("PlayerInfo: the save file"));
        Assert.False(Log.Contains("Saved"));
    }

    [Fact]
    public void PauseAndResumeEachWriteTheRecord()
    {
        var (_, info) = Start();
        info._currentLevel = 6;

        Application.SetPaused(true);
        Application.SetPaused(false);

        Assert.Equal(2, Log.Count("Saved"));
        Assert.Equal(2, Log.Count("6"));
        Assert.Equal(6, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
    }

    [Fact]
    public void AnotherSaveNameGivesAnotherFileInTheSameFolder()
    {
        var (_, info) = Start("Slot2");

        info.CurrentLevel = 2;

        Assert.True(File.Exists(SaveFile("Slot2")));
        Assert.False(File.Exists(SaveFile()));
    }

    [Fact]
    public void ClearSavesEmptiesTheFolderAndLeavesPreferencesAlone()
    {
        var (_, info) = Start();
        info.CurrentLevel = 8;
        GameTool.AddCoin(10);

        info.ClearSaves();

        Assert.True(Directory.Exists(_data.Saves));
        Assert.Empty(Directory.EnumerateFileSystemEntries(_data.Saves));
        Assert.Equal(1, info.CurrentLevel);
        Assert.Equal(10, GameTool.GetCoin());
        Assert.True(Log.Contains("Deleted files"));
    }

    [Fact]
    public void DeletingSavesBeforeAnyExistCreatesTheEmptyFolder()
    {
        new HeadlessRunner();

        SaveLoad.DeleteAllSaveFiles();

        Assert.True(Directory.Exists(_data.Saves));
    }
}
