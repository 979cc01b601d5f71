/*
 * Checks how command line arguments become an Options object, and which message a UsageException
 * carries when they are refused. Valid lines are compared with an expected Options as a whole, so
 * an option that changed an unrelated setting would fail too. The refusal table covers unknown,
 * repeated, missing and out-of-range values as well as options that exclude or require one
 * another.
 */
using Desktop.Launch;

namespace Desktop.Tests.Launch;

public sealed class CommandLineTests
{
    [Fact]
    public void No_arguments_open_a_window_at_sixty_frames_a_second_until_closed()
    {
        var options = CommandLine.Parse([]);
        // Two separate instances are compared, so this relies on Options having value equality; it
        // also ties the parser's defaults to those of a new Options.
        Assert.Equal(new Options(), options);
        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Equal(60, options.Fps);
    }

    [Fact]
    public void Every_option_is_read()
    {
        var options = CommandLine.Parse([
            "--headless", "--frames", "120", "--fps", "30", "--start-scene", "2", "--level", "a.json",
            "--input", "in.txt", "--data-dir", "data", "--log", "log.txt", "--offline", "--dump", "dump.json",
        ]);
        Assert.Equal(new Options
        {
            Headless = true, Frames = 120, Fps = 30, StartScene = 2, LevelFile = "a.json", InputFile = "in.txt",
            DataDir = "data", LogFile = "log.txt", Offline = true, DumpFile = "dump.json",
        }, options);
    }

    [Fact]
    public void The_editor_is_opened_on_a_file_and_may_start_from_a_shipped_level()
    {
        var options = CommandLine.Parse(["--edit", "mine.json", "--from", "12"]);
        Assert.Equal(new Options { EditFile = "mine.json", EditFrom = 12 }, options);
    }

    [Theory]
    [InlineData("--frames=5", "Frames", 5)]
    [InlineData("--fps=1", "Fps", 1)]
    [InlineData("--fps=1000", "Fps", 1000)]
    [InlineData("--start-scene=0", "StartScene", 0)]
    public void A_value_may_follow_an_equals_sign(string arg, string property, int expected)
    {
        var options = CommandLine.Parse([arg]);
        // The property is looked up by name so one test serves several options; a nullable int is
        // boxed as a plain int, so it compares directly with the expected number.
        Assert.Equal(expected, typeof(Options).GetProperty(property)!.GetValue(options));
    }

    [Fact]
    public void A_window_run_can_save_a_screenshot_and_play_the_demo()
    {
        var options = CommandLine.Parse(["--screenshot", "shot.png", "--demo", "--frames", "90"]);
        Assert.Equal("shot.png", options.ScreenshotFile);
        Assert.True(options.Demo);
    }

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_is_asked_for_even_beside_other_options(string help)
    {
        // Help is placed last, after a complete option, to show that parsing still reaches it.
        Assert.True(CommandLine.Parse(["--frames", "3", help]).Help);
        Assert.Contains("--dump FILE", CommandLine.Usage);
    }

    /// <summary>
    /// Each row holds the expected message first and then the arguments. After --frames,
    /// "--headless" counts as the next option, so the value is missing, whereas "-5" is taken as a
    /// value and refused for its range. 99999999999 does not fit an int but gets the same range
    /// message. "--fps=" does supply a value, an empty one, so it is refused as no number instead
    /// of as missing.
    /// </summary>
    [Theory]
    [InlineData("unknown option --bogus", "--bogus")]
    [InlineData("unexpected argument 'level.json'", "level.json")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a value", "--frames", "--headless")]
    [InlineData("option --frames needs a whole number from 1 to 100000000, not '0'", "--frames", "0")]
    [InlineData("option --frames needs a whole number from 1 to 100000000, not '-5'", "--frames", "-5")]
    [InlineData("option --frames needs a whole number from 1 to 100000000, not '1.5'", "--frames", "1.5")]
    [InlineData("option --frames needs a whole number from 1 to 100000000, not '99999999999'", "--frames", "99999999999")]
    [InlineData("option --fps needs a whole number from 1 to 1000, not 'fast'", "--fps", "fast")]
    [InlineData("option --fps needs a whole number from 1 to 1000, not '1001'", "--fps", "1001")]
    [InlineData("option --fps needs a whole number from 1 to 1000, not ''", "--fps=")]
    [InlineData("option --start-scene needs a whole number from 0 to 2147483647, not '-1'", "--start-scene", "-1")]
    [InlineData("option --level needs a file or folder name", "--level", " ")]
    [InlineData("option --sdk takes default or android, not 'ios'", "--sdk", "ios")]
    [InlineData("option --start-scene needs a build index or a scene name", "--start-scene", " ")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("option --frames is given twice", "--frames", "1", "--frames", "2")]
    [InlineData("--screenshot needs a window; it cannot be used with --headless", "--headless", "--screenshot", "a.png")]
    [InlineData("--demo and --level cannot be used together", "--demo", "--level", "a.json")]
    [InlineData("--record records a window run; it cannot be used with --headless", "--headless", "--record", "run.txt")]
    [InlineData("option --record needs a value", "--record")]
    [InlineData("--from needs --edit FILE: it names the shipped level a new file starts from", "--from", "3")]
    [InlineData("--edit cannot be used with --demo, --level or --start-scene", "--edit", "a.json", "--level", "b.json")]
    [InlineData("option --from needs a whole number from 1 to 10000, not '0'", "--edit", "a.json", "--from", "0")]
    [InlineData("option --edit needs a file or folder name", "--edit", " ")]
    public void A_bad_command_line_is_refused_with_a_clear_message(string message, params string[] args)
    {
        var e = Assert.Throws<UsageException>(() => CommandLine.Parse(args));
        // The whole text is compared, so rewording a message or changing a limit in the parser
        // means changing its row here as well.
        Assert.Equal(message, e.Message);
    }
}
