/*
 * Checks how PlayerInfo loads, corrects and writes the level and currency, and above all that a
 * save it cannot read is never lost. Start creates a runner and then the component, which loads
 * its file on creation; calling Start again on the same folder stands for the next run of the
 * game. WriteSave plants chosen bytes before that load, and tests then compare the level in
 * memory, the files on disk and the log. A refused file is expected to move to a ".bad" name,
 * leaving the save name free for a fresh write.
 */
using Quillstep.Tests;
using Engine;
using Game.Progress;
using static Game.Progress.PlayerInfo;

namespace Game.Tests.Progress;

[Collection("Runtime")]
public sealed class PlayerInfoTests : IDisposable
{
    /// <summary>
    /// Has the same members as PlayerInfoSave under another type, so that only the recorded type
    /// tells the two saves apart.
    /// </summary>
    public sealed record Foreign(int CurrentLevel, int Currency);

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    string SaveFile(string name = "PlayerInfo") => Path.Combine(_data.Saves, name + ".txt");

    static (HeadlessRunner Run, PlayerInfo Info) Start(string? saveName = null)
    {
        var run = new HeadlessRunner();
        var info = new Entity("Progress").AddComponent<PlayerInfo>(p =>
        {
            // The name has to be set in the initializer, because the file is loaded while the
            // component is being created.
            if (saveName != null) p._saveName = saveName;
        });
        return (run, info);
    }

    void WriteSave(byte[] bytes, string name = "PlayerInfo")
    {
        // A fresh install has no saves folder, and WriteAllBytes does not create one.
        Directory.CreateDirectory(_data.Saves);
        File.WriteAllBytes(SaveFile(name), bytes);
    }

    [Fact]
    public void Fresh_install_starts_at_level_one_and_the_first_write_creates_the_file()
    {
        var (_, info) = Start();
        Assert.True(Log.Contains("Level current = 0"));
        Assert.False(Directory.Exists(_data.Saves));

        // The loaded level is 0, as the log shows; reading the property lifts it to 1 and stores
        // that in the field, which the next assertion checks. Neither loading nor creation writes
        // a file.
        Assert.Equal(1, info.CurrentLevel);
        Assert.Equal(1, info._currentLevel);
        info.CurrentLevel = 2;

        Assert.Equal(new PlayerInfoSave(2, 0), SaveLoad.Load<PlayerInfoSave>("PlayerInfo"));
        Assert.Same(info, PlayerInfo.Instance);
    }

    [Fact]
    public void Creation_logs_the_entity_twice_around_the_loaded_level()
    {
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(7, 0)));

        var (_, info) = Start();

        Assert.Equal(7, info.CurrentLevel);
        var texts = Log.Lines.Select(l => l.Text).ToList();
        // The list is compared whole, so any added log line during creation, or a change in order,
        // fails here.
        Assert.Equal(["PlayerInfo:Progress", "Loaded", "Level current = 7", "PlayerInfo:Progress"], texts);
    }

    [Fact]
    public void Save_round_trips_through_a_new_run()
    {
        var (_, info) = Start();
        // Currency is set first so that the write made by setting CurrentLevel carries both
        // values.
        info.Currency = 55;
        info.CurrentLevel = 9;
        Assert.True(Log.Contains("9"));
        Assert.True(Log.Contains("Saved"));

        var (_, again) = Start();

        Assert.Equal(9, again.CurrentLevel);
        Assert.Equal(55, again.Currency);
    }

    /// <summary>
    /// Four ways to be unreadable: foreign text, a valid save short of its last two bytes, a
    /// well-formed record of another type, and an empty file.
    /// </summary>
    public static TheoryData<byte[]> Unreadable => new()
    {
        "not a save at all"u8.ToArray(),
        RecordSerializer.Serialize(new PlayerInfoSave(4, 1))[..^2],
        RecordSerializer.Serialize(new Foreign(4, 1)),
        Array.Empty<byte>(),
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Unreadable_save_is_kept_aside_and_the_level_reads_one(byte[] content)
    {
        WriteSave(content);

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        Assert.Same(info, PlayerInfo.Instance);
        // The refused bytes are moved unchanged, and the save name becomes free. The last
        // assertion repeats this check after a new save, which must not touch the kept copy.
        Assert.Equal(content, File.ReadAllBytes(SaveFile() + ".bad"));
        Assert.False(File.Exists(SaveFile()));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(".bad"));

        info.CurrentLevel = 3;
        Assert.Equal(3, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.Equal(content, File.ReadAllBytes(SaveFile() + ".bad"));
    }

    [Fact]
    public void Every_single_bit_flip_of_the_save_file_is_refused_and_kept_aside()
    {
        var good = RecordSerializer.Serialize(new PlayerInfoSave(7, 3));

        for (var bit = 0; bit < good.Length * 8; bit++)
        {
            var damaged = (byte[])good.Clone();
            // Flips one bit: bit 10, for example, is bit 2 of byte 1, so the mask is 4. The flip
            // is made on a clone, which keeps the good bytes intact for the next round.
            damaged[bit / 8] ^= (byte)(1 << (bit % 8));
            WriteSave(damaged);

            var (_, info) = Start();

            Assert.Equal(1, info.CurrentLevel);
            // A missing save file is the proof that the flip was noticed, since a refused file is
            // moved aside while an accepted one stays.
            Assert.False(File.Exists(SaveFile()), $"bit {bit} was not noticed");
            // Frees the ".bad" name for the next round; otherwise the copies would pile up under
            // numbered names, of which there are only MaxBadCopies.
            File.Delete(SaveFile() + ".bad");
        }
    }

    [Fact]
    public void A_second_damaged_save_is_kept_beside_the_first_and_a_folder_in_the_way_is_stepped_over()
    {
        // A folder takes the first numbered name. The first damaged save then gets ".bad", and the
        // second has to skip ".bad.1" and land on ".bad.2".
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
    public void A_damaged_save_that_cannot_be_kept_aside_is_never_written_over()
    {
        WriteSave("damaged"u8.ToArray());
        File.WriteAllText(SaveFile() + ".bad", "");
        // Occupies each name a damaged save could move to: ".bad" and ".bad.1" up to
        // ".bad.MaxBadCopies". With nowhere to go the file stays put, and later writes are held
        // back so that its bytes survive; the new level then lives only in memory.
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
    public void A_save_that_is_no_regular_file_of_bounded_size_is_kept_aside_with_one_error_and_the_next_save_writes_a_fresh_file(string kind)
    {
        OddFiles.Make(kind, SaveFile(), DataFile.MaxBytes);

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        // Single demands exactly one error, and the same check at the end shows that the following
        // save adds none.
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(SaveFile() + " could not be read", error.Text);
        Assert.Contains("kept aside as", error.Text);
        info.CurrentLevel = 5;
        // Links are not followed, so a new save written through an old link would be reported as a
        // link and fail.
        Assert.Equal(FileKind.Regular, FileKinds.Of(SaveFile(), followLinks: false));
        Assert.Equal(5, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.NotEqual(FileKind.Missing, FileKinds.Of(SaveFile() + ".bad", followLinks: false));
        // Moving the link aside must not move or empty the folder it points to.
        if (kind == "link to a folder") Assert.Equal("mine", File.ReadAllText(Path.Combine(SaveFile() + "-folder", "inside.txt")));
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_folder_where_the_save_should_be_is_left_alone_with_one_error_and_the_level_reads_one()
    {
        // Unlike the odd kinds above, a real folder is not moved aside: it may hold someone's
        // files, so it stays with its content and the level lives in memory.
        Directory.CreateDirectory(SaveFile());
        File.WriteAllText(Path.Combine(SaveFile(), "inside.txt"), "mine");

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(SaveFile()) && l.Text.Contains("folder"));
        info.CurrentLevel = 2;
        Assert.Equal("mine", File.ReadAllText(Path.Combine(SaveFile(), "inside.txt")));
    }

    [Fact]
    public void A_second_run_on_a_data_folder_held_by_another_keeps_the_level_in_memory_and_neither_writes_nor_says_saved()
    {
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(7, 0)));
        // Holding the lock in this process plays the part of the other run; it lasts until the
        // test ends, so it covers both the load and the attempted write.
        using var first = FolderLock.TryTake(_data.Path);
        Assert.NotNull(first);

        var (_, info) = Start();
        info.CurrentLevel = 8;

        Assert.Equal(8, info.CurrentLevel);
        // The level changed in memory only. Loading still works without the lock, which is why the
        // file can be read as 7.
        Assert.Equal(7, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
        Assert.DoesNotContain(Log.Lines, l => l.Text == "Saved");
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("Another run of the game is using the data folder"));
    }

    /// <summary>A save of level 7 with 3 in currency as the first format wrote it, members named in the given order.</summary>
    static byte[] Version1Save(params (string Name, int Value)[] members)
    {
        var type = System.Text.Encoding.UTF8.GetBytes(typeof(PlayerInfoSave).FullName!);
        // Layout: the four bytes of "QREC", the version, the type name with its length, the member
        // count, then for each member its name with length, a byte of 1 and a four-byte value.
        // Lengths take one byte, so names must stay below 256 bytes.
        var bytes = new List<byte>([.. "QREC"u8, 1, (byte)type.Length, .. type, (byte)members.Length]);
        foreach (var (name, value) in members)
            bytes.AddRange([(byte)name.Length, .. System.Text.Encoding.UTF8.GetBytes(name), 1, .. BitConverter.GetBytes(value)]);
        return [.. bytes];
    }

    [Fact]
    public void A_save_of_the_first_format_loads_with_the_level_first_and_the_currency_second()
    {
        // The first format has no trailing bytes after the members, and such saves must stay
        // loadable.
        WriteSave(Version1Save(("CurrentLevel", 7), ("Currency", 3)));

        var (_, info) = Start();

        Assert.Equal(7, info.CurrentLevel);
        Assert.Equal(3, info.Currency);
        Assert.True(File.Exists(SaveFile()));
    }

    [Fact]
    public void A_save_with_its_members_swapped_is_refused_rather_than_read_back_swapped()
    {
        // Names and values match, only the order differs. Reading by position would give level 3
        // and currency 7, so the reader has to refuse the file.
        var swapped = Version1Save(("Currency", 3), ("CurrentLevel", 7));
        WriteSave(swapped);

        var (_, info) = Start();

        Assert.Equal(1, info.CurrentLevel);
        Assert.Equal(0, info.Currency);
        Assert.Equal(swapped, File.ReadAllBytes(SaveFile() + ".bad"));
    }

    [Fact]
    public void The_written_save_holds_the_level_before_the_currency()
    {
        var (_, info) = Start();
        info.Currency = 3;
        info.CurrentLevel = 7;

        var written = File.ReadAllBytes(SaveFile());

        byte[] expected = [.. Version1Save(("CurrentLevel", 7), ("Currency", 3))];
        // The version byte follows the four bytes of "QREC", hence index 4. The current format
        // otherwise repeats the first one and adds four bytes at the end, which the comparison
        // cuts off.
        expected[4] = RecordSerializer.FormatVersion;
        Assert.Equal(expected, written[..^4]);
    }

    [Fact]
    public void Raising_the_highest_level_never_wraps_round()
    {
        // One more than int.MaxValue would wrap to int.MinValue, which would read as level one and
        // lose the player's progress.
        WriteSave(RecordSerializer.Serialize(new PlayerInfoSave(int.MaxValue, 0)));
        var (_, info) = Start();

        info.CurrentLevel += 1;
        info.CurrentLevel += 1;

        // The bound is loose on purpose of the check: it asks for a level that is still very high,
        // not for a particular ceiling.
        Assert.True(info.CurrentLevel > 1_000_000);
        Assert.True(SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel > 1_000_000);
    }

    [Fact]
    public void A_write_interrupted_after_the_temporary_file_leaves_the_old_save_readable()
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
    public void A_failed_write_is_logged_and_the_level_stays_in_memory()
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
    public void Pause_and_resume_each_write_the_record()
    {
        var (_, info) = Start();
        // Setting the field directly skips the write made by the property, so the two "Saved"
        // lines below come from pausing and resuming alone.
        info._currentLevel = 6;

        Application.SetPaused(true);
        Application.SetPaused(false);

        Assert.Equal(2, Log.Count("Saved"));
        Assert.Equal(2, Log.Count("6"));
        Assert.Equal(6, SaveLoad.Load<PlayerInfoSave>("PlayerInfo").CurrentLevel);
    }

    [Fact]
    public void Another_save_name_gives_another_file_in_the_same_folder()
    {
        var (_, info) = Start("Slot2");

        info.CurrentLevel = 2;

        Assert.True(File.Exists(SaveFile("Slot2")));
        Assert.False(File.Exists(SaveFile()));
    }

    [Fact]
    public void Clear_saves_empties_the_folder_and_leaves_preferences_alone()
    {
        var (_, info) = Start();
        // Level and coins live in different stores: the save folder and the preferences. Clearing
        // the first resets the level to 1, also in memory, while the coins stay.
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
    public void Deleting_saves_before_any_exist_creates_the_empty_folder()
    {
        new HeadlessRunner();

        // The folder does not exist yet, so deleting must create it rather than fail on listing
        // its content.
        SaveLoad.DeleteAllSaveFiles();

        Assert.True(Directory.Exists(_data.Saves));
    }
}
