using Quillstep.Tests;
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
    public void EverySingleBitFlipOfTheSaveFileIsRefusedAndKeptAside()
    {
        var good = RecordSerializer.Serialize(new PlayerInfoSave(7, 3));

        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            var damaged = (byte[])good.Clone();
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            WriteSave(damaged);

            var (_, info) = Start();

            Assert.Equal(1, info.CurrentLevel);
            Assert.False(File.Exists(SaveFile()), $"bit {bit} was not noticed");
            File.Delete(SaveFile() + ".bad");
        }
    }

    [Fact]
    public void ASecondDamagedSaveIsKeptBesideTheFirstAndAFolderInTheWayIsSteppedOver()
    {
        Directory.CreateDirectory(SaveFile() + ".bad.1");
        WriteSave("first damage"u8.ToArray());
        Start();
        WriteSave("second damage"u8.ToArray());

        var (_, info) = Start();
        info.CurrentLevel = 4;

        Assert.Equal("first damage"u8.ToArray(), File.ReadAllBytes(SaveFile() + ".bad"));
        Assert.Equal("second damage"u8.ToArray(), File.ReadAllBytes(SaveFile() + ".bad.2"));
        Assert.Equal(4, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
    }

    [Fact]
    public void ADamagedSaveThatCannotBeKeptAsideIsNeverWrittenOver()
    {
        WriteSave("damaged"u8.ToArray());
        File.WriteAllText(SaveFile() + ".bad", "");
        for (var n = 1; n <= AtomicFile.MaxBadCopies; n++) File.WriteAllText($"{SaveFile()}.bad.{n}", "");

        var (_, info) = Start();
        info.CurrentLevel = 2;

        Assert.Equal(2, info.CurrentLevel);
        Assert.Equal("damaged"u8.ToArray(), File.ReadAllBytes(SaveFile()));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("not written over"));
    }

    public static TheoryData<string> OddKinds => new(OddFiles.Kinds);

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void ASaveThatIsNoRegularFileOfBoundedSizeIsKeptAsideWithOneErrorAndTheNextSaveWritesAFreshFile(string kind)
    {
        OddFiles.Make(kind, SaveFile(), DataFile.MaxBytes);

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(SaveFile() + " could not be read", error.Text);
        Assert.Contains("kept aside as", error.Text);
        info.CurrentLevel = 5;
        Assert.Equal(FileKind.Regular, FileKinds.Of(SaveFile(), followLinks: false));
        Assert.Equal(5, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(SaveFile() + ".bad", followLinks: false));
        if (kind == "link to a folder") Assert.Equal("mine", File.ReadAllText(Path.Combine(SaveFile() + "-folder", "inside.txt")));
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void AFolderWhereTheSaveShouldBeIsLeftAloneWithOneErrorAndTheLevelReadsOne()
    {
        Directory.CreateDirectory(SaveFile());
        File.WriteAllText(Path.Combine(SaveFile(), "inside.txt"), "mine");

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(SaveFile()) && l.Text.Contains("folder"));
        info.CurrentLevel = 2;
        Assert.Equal("mine", File.ReadAllText(Path.Combine(SaveFile(), "inside.txt")));
    }

    [Fact]
    public void ASecondRunOnADataFolderHeldByAnotherKeepsTheLevelInMemoryAndNeitherWritesNorSaysSaved()
    {
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(7, 0)));
        using var first = FolderLock.TryTake(_data.Path);
        Assert.NotNull(first);

        var (_, info) = Start();
        info.CurrentLevel = 8;

        Assert.Equal(8, info.CurrentLevel);
        Assert.Equal(7, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.DoesNotContain(Log.Lines, l => l.Text == "Saved");
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Another run of the game is using the data folder"));
    }

    /// <summary>A save of level 7 with 3 in currency as the first format wrote it, members named in the given order.</summary>
    static byte[] Version1Save(params (string Name, int Value)[] members)
    {
        var type = System.Text.Encoding.UTF8.GetBytes(typeof(PlayerInfoSave).FullName!);
        var bytes = new List<byte>([.. "QREC"u8, 1, (byte)type.Length, .. type, (byte)members.Length]);
        foreach (var (name, value) in members)
            bytes.AddRange([(byte)name.Length, .. System.Text.Encoding.UTF8.GetBytes(name), 1, .. BitConverter.GetBytes(value)]);
        return [.. bytes];
    }

    [Fact]
    public void ASaveOfTheFirstFormatLoadsWithTheLevelFirstAndTheCurrencySecond()
    {
        WriteSave(Version1Save(("CurrentLevel", 7), ("Currency", 3)));

        var (_, info) = Start();

        Assert.Equal(7, info.CurrentLevel);
        Assert.Equal(3, info.Currency);
        Assert.True(File.Exists(SaveFile()));
    }

    [Fact]
    public void ASaveWithItsMembersSwappedIsRefusedRatherThanReadBackSwapped()
    {
        var swapped = Version1Save(("Currency", 3), ("CurrentLevel", 7));
        WriteSave(swapped);

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        Assert.Equal(0, info.Currency);
        Assert.Equal(swapped, File.ReadAllBytes(SaveFile() + ".bad"));
    }

    [Fact]
    public void TheWrittenSaveHoldsTheLevelBeforeTheCurrency()
    {
        var (_, info) = Start();
        info.Currency = 3;
        info.CurrentLevel = 7;

        var written = File.ReadAllBytes(SaveFile());

        byte[] expected = [.. Version1Save(("CurrentLevel", 7), ("Currency", 3))];
        expected[4] = RecordSerializer.FormatVersion;
        Assert.Equal(expected, written[..^4]);
    }

    [Fact]
    public void RaisingTheHighestLevelNeverWrapsRound()
    {
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(int.MaxValue, 0)));
        var (_, info) = Start();

        info.CurrentLevel += 1;
        info.CurrentLevel += 1;

        Assert.True(info.CurrentLevel > 1_000_000);
        Assert.True(SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel > 1_000_000);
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
