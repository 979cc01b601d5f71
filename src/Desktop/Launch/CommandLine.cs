/*
 * Turns the argument list into one Options value, or stops at the first problem with a
 * UsageException. Parse walks the list once from left to right: Split cuts off an inline value,
 * the switch picks the option, and small helpers turn its text into a checked number, name or
 * choice. Each step replaces the options with a changed copy. Check runs after the last argument,
 * so rules about combinations hold in whatever order the options were typed. Paths are tested only
 * for being non-blank here; no file is opened.
 */
using System.Globalization;

namespace Desktop.Launch;

/// <summary>Reads the command line into <see cref="Options"/>; anything it does not understand is a <see cref="UsageException"/>.</summary>
internal static class CommandLine
{
    // Upper bounds that no sensible run reaches, so a typo cannot ask for a run of years.
    const int MaxFps = 1000;
    const int MaxFrames = 100_000_000;

    /// <summary>
    /// Nothing ties this text to the switch in Parse, so a new option or a changed default has to
    /// be written in both places. The blank last line gives the text its closing newline.
    /// </summary>
    public const string Usage = """
        Usage: dotnet run --project src/Desktop -- [options]
          --headless            no window and no sound device; fixed frame time; for scripts and CI
          --frames N            stop after N frames (exit code 0)
          --fps N               target frame rate in a window; frame time 1/N when headless (default 60)
          --start-scene N|NAME  start at build index N, or at the scene of that name, instead of the boot scene
          --level FILE          play this level file as level 1, starting in it at frame 0 (no boot, no menu)
          --input FILE          scripted input, one event a line (format in the README)
          --screenshot FILE     save a PNG of the last frame drawn (window only)
          --data-dir DIR        where preferences and saves live (default: the user's data folder)
          --log FILE            also write the log to FILE
          --offline             the device reports no network (rewarded videos cannot be shown)
          --dump FILE           at the end of the run, write the loaded scenes as JSON
          --trace FILE          write a line a frame: the frame and a hash of its scenes (compare two runs)
          --unpaced             draw a window's frames as fast as they come, not at the --fps rate
          --sdk default|android which SDK facade runs: the one with simulated ad panels (default), or the
                                Android one against a simulated SDK layer inside the game
          --demo                play the demo scene instead of the game
          --record FILE         write every input of a window run as scripted input, replayable with --input
          --edit FILE           open the level editor on FILE (a new level when FILE does not exist)
          --from N              with --edit: start the new FILE as a copy of shipped level N
          --help                this text

        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        // Options that are not named keep the defaults Options itself declares, so an empty list
        // is valid.
        var options = new Options();
        // Holds names after Split, so "--fps=30 --fps 60" counts as a repeat although the two are
        // written differently.
        var seen = new HashSet<string>();
        // Value() also moves i when it takes the next argument, so the loop's own step lands on
        // the following option. With "--frames 10 --demo", i goes from 0 to 1 inside Value() and
        // then to 2 for --demo.
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            if (!seen.Add(name)) throw new UsageException($"option {name} is given twice");
            string Value()
            {
                // An inline value is taken as it stands, even when empty or starting with dashes;
                // the helper that receives it decides whether it will do.
                if (inlineValue != null) return inlineValue;
                // A following "--" means the value was forgotten, so "--log --demo" fails here
                // instead of logging to a file called --demo. A single dash passes: "--frames -5"
                // gets as far as Number, which refuses it with the allowed range.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new UsageException($"option {name} needs a value");
                return args[++i];
            }
            // Only arms that call Value() use up a second argument. A flag leaves it for the next
            // round, so "--demo foo" ends as unexpected argument 'foo'.
            options = name switch
            {
                "--headless" => Flag(options with { Headless = true }, name, inlineValue),
                "--frames" => options with { Frames = Number(name, Value(), 1, MaxFrames) },
                "--fps" => options with { Fps = Number(name, Value(), 1, MaxFps) },
                "--start-scene" => StartScene(options, Value()),
                "--sdk" => options with { Sdk = Sdk(Value()) },
                "--level" => options with { LevelFile = Path(name, Value()) },
                "--input" => options with { InputFile = Path(name, Value()) },
                "--screenshot" => options with { ScreenshotFile = Path(name, Value()) },
                "--data-dir" => options with { DataDir = Path(name, Value()) },
                "--log" => options with { LogFile = Path(name, Value()) },
                "--offline" => Flag(options with { Offline = true }, name, inlineValue),
                "--dump" => options with { DumpFile = Path(name, Value()) },
                "--trace" => options with { TraceFile = Path(name, Value()) },
                "--unpaced" => Flag(options with { Unpaced = true }, name, inlineValue),
                "--demo" => Flag(options with { Demo = true }, name, inlineValue),
                "--record" => options with { RecordFile = Path(name, Value()) },
                "--edit" => options with { EditFile = Path(name, Value()) },
                "--from" => options with { EditFrom = Number(name, Value(), 1, Game.Content.LevelLimits.MaxLevelNumber) },
                "--help" or "-h" => Flag(options with { Help = true }, name, inlineValue),
                _ => throw new UsageException(name.StartsWith('-') ? $"unknown option {name}" : $"unexpected argument '{name}'"),
            };
        }
        Check(options);
        return options;
    }

    /// <summary>Combinations that cannot work, caught before anything starts.</summary>
    static void Check(Options options)
    {
        // Help skips the combination rules, but an unknown option or a bad value beside it has
        // already thrown in Parse.
        if (options.Help) return;
        if (options.Headless && options.ScreenshotFile != null)
            throw new UsageException("--screenshot needs a window; it cannot be used with --headless");
        if (options.Headless && options.RecordFile != null)
            throw new UsageException("--record records a window run; it cannot be used with --headless");
        if (options.Demo && options.LevelFile != null)
            throw new UsageException("--demo and --level cannot be used together");
        if (options.EditFrom != null && options.EditFile == null)
            throw new UsageException("--from needs --edit FILE: it names the shipped level a new file starts from");
        // The start scene is kept as either an index or a name, so both have to be tested.
        if (options.EditFile != null && (options.Demo || options.LevelFile != null || options.StartScene != null || options.StartSceneName != null))
            throw new UsageException("--edit cannot be used with --demo, --level or --start-scene");
    }

    /// <summary>"--name=value" gives its value inline; "--name" alone takes the next argument when it needs one.</summary>
    static (string Name, string? Value) Split(string arg)
    {
        // The first equals sign divides, so a value may contain more of them: "--log=a=b" gives
        // "--log" and "a=b".
        var equals = arg.IndexOf('=');
        // Above 2 means at least one character stands between the dashes and the equals sign.
        // "--=x" therefore stays whole and is reported as an unknown option.
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 2 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }

    /// <summary>
    /// The caller has already built the changed copy; it is handed back only when no value was
    /// attached, so "--demo=true" and even "--demo=" are refused.
    /// </summary>
    static Options Flag(Options options, string name, string? inlineValue) =>
        inlineValue == null ? options : throw new UsageException($"option {name} takes no value");

    // A text of digits (signed or not) is a build index; anything else names a scene.
    static Options StartScene(Options options, string text) =>
        text.TrimStart('-', '+').Length > 0 && text.TrimStart('-', '+').All(char.IsAsciiDigit)
            ? options with { StartScene = Number("--start-scene", text, 0, int.MaxValue) }
            : options with { StartSceneName = text.Trim().Length > 0 ? text : throw new UsageException("option --start-scene needs a build index or a scene name") };

    static SdkChoice Sdk(string text) => text switch
    {
        "default" => SdkChoice.Default,
        "android" => SdkChoice.Android,
        _ => throw new UsageException($"option --sdk takes default or android, not '{text}'"),
    };

    /// <summary>
    /// Both bounds are inclusive, and the option's name is passed only for the message.
    /// </summary>
    static int Number(string name, string text, int min, int max)
    {
        // NumberStyles.None accepts digits alone, without sign, spaces or separators, and a number
        // too large for int fails the same way. StartScene relies on this: "-1" counts as an index
        // there and is refused here, not looked up as a scene name.
        if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
            throw new UsageException($"option {name} needs a whole number from {min} to {max}, not '{text}'");
        return value;
    }

    /// <summary>
    /// The text is returned untrimmed. Inside this class the name Path means this method, so
    /// System.IO.Path has to be written in full.
    /// </summary>
    static string Path(string name, string text) =>
        text.Trim().Length > 0 ? text : throw new UsageException($"option {name} needs a file or folder name");
}
