/*
 * Checks the preferences store end to end: values are set, saved and read again through real files
 * in a temporary folder. StartRun begins a run on that folder, and calling it again within a test
 * drops the values in memory, so later reads have to come from preferences.json. The file is read
 * at the first access to a value, not when the run starts, which lets a test put a file in place
 * before its first Get. Further tests cover damaged files, which are moved aside before the run
 * goes on empty, odd things standing at the path, and a folder held by another run.
 */
using Quillstep.Tests;

namespace Engine.Tests.Storage;

[Collection("Runtime")]
public sealed class PreferencesTests : IDisposable
{
    readonly TempFolder _folder = new();

    public PreferencesTests() => StartRun();

    /// <summary>
    /// An override outlives a run, so it is cleared here; otherwise later tests would go on using a
    /// folder that has been deleted.
    /// </summary>
    public void Dispose()
    {
        DataFolder.Override(null);
        _folder.Dispose();
    }

    string PreferencesFile => _folder.File("preferences.json");

    /// <summary>
    /// Acts as a restart of the game when a test calls it a second time: values that were set but
    /// not saved are gone, and the next access reads the file again.
    /// </summary>
    void StartRun()
    {
        _ = new HeadlessRunner();
        DataFolder.Override(_folder.Path);
    }

    [Fact]
    public void Saved_values_of_every_kind_come_back_in_a_fresh_run()
    {
        Preferences.SetInt("Coin", 1000);
        Preferences.SetInt("Negative", int.MinValue);
        Preferences.SetFloat("Volume", 1.0f);
        Preferences.SetFloat("Tiny", 1.5e-30f);
        // One third has no exact short decimal form, so the file must carry enough digits to give
        // back the same float; the comparison below allows no tolerance.
        Preferences.SetFloat("Third", 1f / 3f);
        Preferences.SetString("nonage", "true");
        Preferences.SetString("Empty", "");
        // The key is not ASCII, and the value needs JSON escapes for its quotes, backslash and
        // line break.
        Preferences.SetString("解锁新的皮肤", "皮肤 \"quoted\" \\ \n line");
        Preferences.Save();

        StartRun();

        Assert.Equal(1000, Preferences.GetInt("Coin"));
        Assert.Equal(int.MinValue, Preferences.GetInt("Negative"));
        Assert.Equal(1.0f, Preferences.GetFloat("Volume"));
        Assert.Equal(1.5e-30f, Preferences.GetFloat("Tiny"));
        Assert.Equal(1f / 3f, Preferences.GetFloat("Third"));
        Assert.Equal("true", Preferences.GetString("nonage"));
        // GetString gives "" for an absent key too, so only HasKey can tell that the empty value
        // was stored.
        Assert.True(Preferences.HasKey("Empty"));
        Assert.Equal("皮肤 \"quoted\" \\ \n line", Preferences.GetString("解锁新的皮肤"));
    }

    [Fact]
    public void A_whole_float_is_written_with_a_decimal_point_so_it_stays_a_float()
    {
        Preferences.SetFloat("Volume", 1.0f);
        Preferences.SetFloat("Big", 1e20f);
        Preferences.SetInt("Coin", 1);
        Preferences.Save();

        var text = File.ReadAllText(PreferencesFile);
        // The kind of a number is told by its text alone. Written as 1, the volume would come back
        // as an int, and GetFloat would then give its default.
        Assert.Contains("\"Volume\": 1.0", text);
        // The exponent alone marks this number as a float, so it needs no decimal point.
        Assert.Contains("\"Big\": 1E+20", text);
        Assert.Contains("\"Coin\": 1", text);
        StartRun();
        // Volume is stored, but as a float, so the int getter answers with its default of 0.
        Assert.Equal(0, Preferences.GetInt("Volume"));
        Assert.Equal(1.0f, Preferences.GetFloat("Volume"));
        Assert.Equal(1e20f, Preferences.GetFloat("Big"));
        Assert.Equal(1, Preferences.GetInt("Coin"));
    }

    [Theory]
    [InlineData("int")]
    [InlineData("float")]
    [InlineData("string")]
    public void A_value_read_as_another_kind_gives_the_default(string storedKind)
    {
        switch (storedKind)
        {
            case "int": Preferences.SetInt("k", 5); break;
            case "float": Preferences.SetFloat("k", 5f); break;
            case "string": Preferences.SetString("k", "5"); break;
        }

        // Each check leaves out the stored kind. The defaults differ from the stored 5, so a
        // silent conversion between kinds would show.
        if (storedKind != "int") Assert.Equal(-1, Preferences.GetInt("k", -1));
        if (storedKind != "float") Assert.Equal(-1f, Preferences.GetFloat("k", -1f));
        if (storedKind != "string") Assert.Equal("none", Preferences.GetString("k", "none"));
        // Reading a value as the wrong kind does not remove it.
        Assert.True(Preferences.HasKey("k"));
    }

    [Fact]
    public void Absent_keys_give_the_defaults()
    {
        Assert.Equal(0, Preferences.GetInt("Coin"));
        Assert.Equal(7, Preferences.GetInt("Coin", 7));
        Assert.Equal(0f, Preferences.GetFloat("Volume"));
        Assert.Equal("", Preferences.GetString("nonage"));
        Assert.False(Preferences.HasKey("Coin"));
    }

    [Fact]
    public void Deleted_keys_stay_deleted_after_a_save()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.SetInt("c", 3);
        Preferences.Save();
        StartRun();

        // The key comes from the file and was not set in this run, so the save must leave out a
        // loaded value while it keeps b, which this run never touched.
        Preferences.DeleteKey("a");
        Preferences.Save();
        StartRun();
        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(2, Preferences.GetInt("b"));

        // Saving an empty store must still write the file; if the save were skipped, b and c would
        // come back after the restart.
        Preferences.DeleteAll();
        Preferences.Save();
        StartRun();
        Assert.False(Preferences.HasKey("b"));
        Assert.False(Preferences.HasKey("c"));
    }

    [Fact]
    public void Unsaved_changes_do_not_reach_the_disk()
    {
        Preferences.SetInt("Coin", 5);
        Preferences.Save();
        // Changes the value in memory only; the file still holds 5 from the save before.
        Preferences.SetInt("Coin", 6);

        StartRun();

        Assert.Equal(5, Preferences.GetInt("Coin"));
    }

    [Fact]
    public void Reading_does_not_create_the_data_folder()
    {
        Assert.Equal(0, Preferences.GetInt("Coin"));
        Preferences.SetInt("Coin", 3);

        // Neither reading nor setting a value touches the disk; the folder first appears with
        // Save.
        Assert.False(Directory.Exists(_folder.Path));
        Preferences.Save();
        Assert.True(File.Exists(PreferencesFile));
    }

    /// <summary>
    /// The rows cover text that is not JSON, an object cut short, a root that is no object, values
    /// of no supported kind, an integer above the int limit of 2147483647, a number too large for a
    /// float, and an empty file. One bad entry condemns the whole file.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("{\"Coin\": 10")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Coin\": true}")]
    [InlineData("{\"Coin\": null}")]
    [InlineData("{\"Coin\": 99999999999}")]
    [InlineData("{\"Volume\": 1e999}")]
    [InlineData("")]
    public void A_damaged_file_is_kept_aside_with_an_error_and_the_run_starts_empty(string content)
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(PreferencesFile, content);

        Assert.Equal(0, Preferences.GetInt("Coin"));

        Assert.False(File.Exists(PreferencesFile));
        Assert.Equal(content, File.ReadAllText(PreferencesFile + ".bad"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(PreferencesFile));
        Preferences.SetInt("Coin", 1);
        Preferences.Save();
        // The save writes a new preferences file and must leave the kept copy as it was.
        Assert.Equal(content, File.ReadAllText(PreferencesFile + ".bad"));
    }

    /// <summary>
    /// In C# a \x escape takes up to four hex digits, so in a new row the character right after a
    /// two-digit escape must not be a digit or a letter from a to f, or it would be read as part of
    /// the escape.
    /// </summary>
    public static TheoryData<byte[]> DamagedText => new()
    {
        // Invalid UTF-8 inside a string value, and inside a name.
        Raw("{\"Name\": \"\xFF\xFE\"}"),
        Raw("{\"\xC3\": 1}"),
        // An overlong encoding of '/' and an encoded surrogate are not UTF-8 either.
        Raw("{\"Name\": \"\xC0\xAF\"}"),
        Raw("{\"Name\": \"\xED\xA0\x80\"}"),
        // Escaped lone surrogates: no string can hold them as text.
        Raw("{\"Name\": \"\\ud800\"}"),
        Raw("{\"Name\": \"a\\udc00b\"}"),
        Raw("{\"\\ud83d\": 1}"),
        // A byte order mark anywhere but at the very start.
        Raw(" \xEF\xBB\xBF{}"),
    };

    /// <summary>One byte per character, so a test can spell out bytes that are not UTF-8.</summary>
    static byte[] Raw(string bytes) => System.Text.Encoding.Latin1.GetBytes(bytes);

    [Theory]
    [MemberData(nameof(DamagedText))]
    public void A_file_with_text_that_is_not_unicode_is_damaged_and_kept_aside_before_any_value_is_used(byte[] content)
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllBytes(PreferencesFile, content);

        Assert.Equal("", Preferences.GetString("Name"));
        // Asks for the lone surrogate that one row uses as a name, to show that this entry was not
        // loaded either.
        Assert.False(Preferences.HasKey("\ud83d"));

        Assert.False(File.Exists(PreferencesFile));
        Assert.Equal(content, File.ReadAllBytes(PreferencesFile + ".bad"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(PreferencesFile));
        Preferences.SetString("Name", "ok");
        Preferences.Save();
        // The save after the damage must give a file that loads again, which only a new run can
        // show.
        StartRun();
        Assert.Equal("ok", Preferences.GetString("Name"));
    }

    [Fact]
    public void A_valid_file_with_a_byte_order_mark_loads()
    {
        Directory.CreateDirectory(_folder.Path);
        // The three bytes in front are the UTF-8 byte order mark, which is accepted at the very
        // start of the file.
        File.WriteAllBytes(PreferencesFile, [0xEF, 0xBB, 0xBF, .. System.Text.Encoding.UTF8.GetBytes("{\"Coin\": 4, \"Name\": \"皮肤 😀\"}")]);

        Assert.Equal(4, Preferences.GetInt("Coin"));
        Assert.Equal("皮肤 😀", Preferences.GetString("Name"));
        Assert.True(File.Exists(PreferencesFile));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_folder_named_like_the_file_gets_an_error_line_and_is_left_alone()
    {
        Directory.CreateDirectory(PreferencesFile);
        // Gives the folder some content, so that replacing or emptying it would be noticed.
        File.WriteAllText(Path.Combine(PreferencesFile, "inside.txt"), "mine");

        Assert.Equal(0, Preferences.GetInt("Coin"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains(PreferencesFile) && l.Text.Contains("folder"));

        Preferences.SetInt("Coin", 1);
        Preferences.Save();
        Assert.Equal("mine", File.ReadAllText(Path.Combine(PreferencesFile, "inside.txt")));
        // A folder is not renamed to .bad as a damaged file is, so it still blocks the path, and
        // the save fails with an error line of its own.
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Preferences could not be saved"));
        Assert.False(File.Exists(PreferencesFile + ".tmp"));
    }

    [Fact]
    public void A_second_damaged_file_is_kept_aside_beside_the_first()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(PreferencesFile, "first damage");
        Assert.Equal(0, Preferences.GetInt("Coin"));
        // The path is free again, because the read above moved the first damaged file to .bad.
        File.WriteAllText(PreferencesFile, "second damage");

        // The store has already been loaded in this run, so only a new run reads the second file.
        StartRun();
        Assert.Equal(0, Preferences.GetInt("Coin"));

        Assert.Equal("first damage", File.ReadAllText(PreferencesFile + ".bad"));
        Assert.Equal("second damage", File.ReadAllText(PreferencesFile + ".bad.1"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_kept_aside_is_never_written_over()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(PreferencesFile, "damaged");
        // Every name for a kept copy is taken.
        File.WriteAllText(PreferencesFile + ".bad", "");
        // The numbered names run from 1 up to and including MaxBadCopies, after the plain .bad, so
        // KeepAside finds no free name and fails.
        for (var n = 1; n <= AtomicFile.MaxBadCopies; n++) File.WriteAllText($"{PreferencesFile}.bad.{n}", "");

        Assert.Equal(0, Preferences.GetInt("Coin"));
        Preferences.SetInt("Coin", 1);
        // The damaged file still stands at the path, so the save must refuse and log that, since
        // writing would destroy the only copy.
        Preferences.Save();

        Assert.Equal("damaged", File.ReadAllText(PreferencesFile));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("could not be kept aside"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("not written over"));
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_ignored_and_the_saved_values_load()
    {
        Preferences.SetInt("Coin", 100);
        Preferences.Save();
        // The leftover holds another value, cut short. Loading must go by preferences.json alone,
        // and the next save clears the leftover away.
        File.WriteAllText(PreferencesFile + ".tmp", "{\"Coin\": 2");

        StartRun();
        Assert.Equal(100, Preferences.GetInt("Coin"));
        Preferences.SetInt("Coin", 200);
        Preferences.Save();

        Assert.False(File.Exists(PreferencesFile + ".tmp"));
        StartRun();
        Assert.Equal(200, Preferences.GetInt("Coin"));
    }

    [Fact]
    public void A_file_written_by_hand_with_integers_floats_and_strings_loads()
    {
        Directory.CreateDirectory(_folder.Path);
        // Gain has an exponent but no decimal point and still has to load as the float 0.2.
        File.WriteAllText(PreferencesFile, "{\"Coin\": -3, \"Volume\": 0.5, \"Gain\": 2e-1, \"nonage\": \"true\"}");

        Assert.Equal(-3, Preferences.GetInt("Coin"));
        Assert.Equal(0.5f, Preferences.GetFloat("Volume"));
        Assert.Equal(0.2f, Preferences.GetFloat("Gain"));
        Assert.Equal("true", Preferences.GetString("nonage"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_that_JSON_cannot_hold_is_refused_with_an_error_and_the_old_value_stays(float value)
    {
        Preferences.SetFloat("Volume", 0.25f);

        // The refusal happens when the value is set, not at the save, so 0.25 stays in place and
        // the store can still be saved.
        Preferences.SetFloat("Volume", value);

        Assert.Equal(0.25f, Preferences.GetFloat("Volume"));
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Volume"));
    }

    [Fact]
    public void A_save_that_cannot_be_written_logs_an_error_and_keeps_the_values()
    {
        // A file where the data folder should be makes the write fail.
        var blocked = _folder.File("blocked");
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(blocked, "");
        // The data folder is now a path where a file stands, so no preferences file can be created
        // below it.
        DataFolder.Override(blocked);

        Preferences.SetInt("Coin", 5);
        Preferences.Save();

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Preferences could not be saved"));
        // The failed save does not drop the value from memory, so the run can go on with it.
        Assert.Equal(5, Preferences.GetInt("Coin"));
    }

    public static TheoryData<string> OddKinds => new(OddFiles.Kinds);

    [Theory]
    [MemberData(nameof(OddKinds))]
    public void A_path_that_is_no_regular_file_of_bounded_size_is_kept_aside_with_one_error_line_and_the_run_starts_empty(string kind)
    {
        // Puts the odd thing of this kind at the path of the preferences file; MaxBytes is the
        // size limit that the "too big" row has to exceed.
        OddFiles.Make(kind, PreferencesFile, DataFile.MaxBytes);

        // Opening a FIFO for reading blocks until a writer opens it, so a read that did not check
        // the kind first could wait for ever.
        Assert.Equal(0, OddFiles.WithoutHanging(() => Preferences.GetInt("Coin")));

        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains(PreferencesFile, error.Text);
        Assert.Contains("kept aside as", error.Text);
        // What stood there is kept as it was: a FIFO stays a FIFO, a link a link.
        var kept = kind switch { "too big" => FileKind.Regular, "fifo" => FileKind.Special, _ => FileKind.SymbolicLink };
        // Links are not followed, so a kept link is judged as a link and not by what it points to.
        Assert.Equal(kept, FileKinds.Of(PreferencesFile + ".bad", followLinks: false));
        Preferences.SetInt("Coin", 7);
        Preferences.Save();
        Assert.Equal(FileKind.Regular, FileKinds.Of(PreferencesFile, followLinks: false));
        // Still the one line from keeping the old entry aside: the save that followed went through
        // without an error.
        Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        if (kind == "link to a folder") Assert.Equal("mine", File.ReadAllText(Path.Combine(PreferencesFile + "-folder", "inside.txt")));
        StartRun();
        Assert.Equal(7, Preferences.GetInt("Coin"));
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_and_written_through_so_the_link_stays()
    {
        using var elsewhere = new TempFolder();
        Directory.CreateDirectory(elsewhere.Path);
        var target = elsewhere.File("mine.json");
        File.WriteAllText(target, "{\"Coin\": 4}");
        Directory.CreateDirectory(_folder.Path);
        File.CreateSymbolicLink(PreferencesFile, target);

        Assert.Equal(4, Preferences.GetInt("Coin"));
        Preferences.SetInt("Coin", 5);
        // Renaming a temporary file onto the link itself would put a regular file in its place, so
        // the save has to write to the link's target.
        Preferences.Save();

        Assert.Equal(target, new FileInfo(PreferencesFile).LinkTarget);
        Assert.Contains("\"Coin\": 5", File.ReadAllText(target));
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void A_second_run_on_a_data_folder_held_by_another_says_so_once_reads_it_and_writes_nothing()
    {
        Directory.CreateDirectory(_folder.Path);
        File.WriteAllText(PreferencesFile, "{\"Coin\": 3}");
        // Holding the lock here plays the part of the other run, within the same process.
        using (var first = FolderLock.TryTake(_folder.Path))
        {
            Assert.NotNull(first);

            Assert.Equal(3, Preferences.GetInt("Coin"));
            Preferences.SetInt("Coin", 9);
            Preferences.Save();
            // The second save is there to show that the error line is written only once.
            Preferences.Save();

            // The new value still counts in memory for this run, although the file keeps 3.
            Assert.Equal(9, Preferences.GetInt("Coin"));
            Assert.Equal("{\"Coin\": 3}", File.ReadAllText(PreferencesFile));
            var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
            Assert.Equal($"Another run of the game is using the data folder {_folder.Path}: this run reads it but saves nothing there", error.Text);
        }
        // Even once the first run has ended: this run's values may be older than the first one's last save.
        Preferences.Save();
        Assert.Equal("{\"Coin\": 3}", File.ReadAllText(PreferencesFile));
    }

    [Fact]
    public void The_run_that_writes_a_data_folder_first_holds_it_until_it_moves_to_another()
    {
        Preferences.SetInt("Coin", 1);
        Preferences.Save();

        // TryTake gives null because the save above took the lock and the run keeps it after the
        // write is done.
        Assert.Null(FolderLock.TryTake(_folder.Path));

        DataFolder.Override(null);
        // This access already works on the other folder, and by then the lock on the first one is
        // free to be taken.
        Assert.False(Preferences.HasKey("Coin"));
        using var next = FolderLock.TryTake(_folder.Path);
        Assert.NotNull(next);
    }

    [Fact]
    public void Changing_the_data_folder_reads_the_preferences_of_the_new_folder()
    {
        Preferences.SetInt("Coin", 5);
        Preferences.Save();
        using var other = new TempFolder();

        // No new run begins here: the change of folder alone must drop the values loaded from the
        // old one.
        DataFolder.Override(other.Path);

        Assert.False(Preferences.HasKey("Coin"));
    }
}
