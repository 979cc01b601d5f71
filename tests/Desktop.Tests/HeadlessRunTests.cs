/*
 * Starts the executable as a child process and checks it from outside: exit code, standard output,
 * standard error and the files it writes. The runs end with code 0 when they go well, 2 when the
 * command line, an output path or the game's content is refused, and 1 when a window has no usable
 * display. Most pass a data folder inside the test's temporary folder, which keeps saves and
 * preferences apart between tests. The frame count ends a run, and scripted steps must fall within
 * it.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Desktop.Tests.Support;
using Game.Building;

namespace Desktop.Tests;

/// <summary>The executable run without a window, as CI and scripts run it.</summary>
public sealed partial class HeadlessRunTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Standard output may hold only lines with an info or error tag; anything else printed there
    /// would break scripts that read it.
    /// </summary>
    [GeneratedRegex(@"^\[(info|error)\] ")]
    private static partial Regex LogLine();

    /// <summary>
    /// The empty InlineData gives an empty mode array, which is the plain game without extra
    /// options.
    /// </summary>
    [Theory]
    [InlineData]
    [InlineData("--demo")]
    [InlineData("--level", "src/Game/content/levels/level01.json")]
    public void A_headless_run_of_a_fixed_number_of_frames_ends_well_and_prints_only_log_lines(params string[] mode)
    {
        // The child process need not run in the repository folder, so a repository path is made
        // absolute. Options such as --demo pass through unchanged.
        var args = mode.Select(a => a.StartsWith("src/", StringComparison.Ordinal) ? Path.Combine(RepositoryFolder.Root, a) : a);
        var result = DesktopProcess.Run(["--headless", "--frames", "120", "--data-dir", _folder.Path, .. args]);
        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.NotEmpty(result.Lines);
        Assert.All(result.Lines, line => Assert.Matches(LogLine(), line));
    }

    [Fact]
    public void A_data_folder_whose_preferences_are_a_FIFO_and_whose_save_leads_to_dev_zero_starts_at_once_with_one_error_line_each()
    {
        // Opening a FIFO for reading waits for a writer, and reading /dev/zero has no end. A plain
        // read of either would hang the start or fill memory, so finishing the run at all is part
        // of the proof.
        var preferences = Path.Combine(_folder.Path, "preferences.json");
        var save = Path.Combine(_folder.Path, "saves", "PlayerInfo.txt");
        Directory.CreateDirectory(Path.GetDirectoryName(save)!);
        Assert.True(Devices.MakeFifo(preferences));
        File.CreateSymbolicLink(save, "/dev/zero");

        var result = DesktopProcess.Run(["--headless", "--frames", "120", "--data-dir", _folder.Path]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        var errors = result.Lines.Where(l => l.StartsWith("[error] ", StringComparison.Ordinal)).ToList();
        // The count comes first so that an extra error line fails too; the two lines below then
        // have to name one path each.
        Assert.Equal(2, errors.Count);
        Assert.Single(errors, l => l.Contains(preferences + " could not be read") && l.Contains("kept aside as"));
        Assert.Single(errors, l => l.Contains(save + " could not be read") && l.Contains("kept aside as"));
    }

    [Fact]
    public void With_the_android_SDK_the_game_logs_in_and_a_rewarded_video_plays_through_JSON_messages()
    {
        var script = Path.Combine(_folder.Path, "reward.txt");
        // The close click comes ten frames after the reward button, as the video has to be open
        // before its close button can be found.
        File.WriteAllLines(script, ["20 click BtnReward", "30 click SdkVideoClose"]);

        var result = DesktopProcess.Run(["--headless", "--frames", "60", "--data-dir", _folder.Path, "--sdk", "android",
            "--start-scene", "ExampleAD", "--input", script]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("[info] sdk初始化成功", result.Lines);
        Assert.Contains("[info] 激励视频播放成功", result.Lines);
    }

    [Fact]
    public void A_cold_start_with_the_android_SDK_logs_in()
    {
        var result = DesktopProcess.Run(["--headless", "--frames", "30", "--data-dir", _folder.Path, "--sdk", "android"]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("[info] 登录成功,进入游戏...", result.Lines);
    }

    [Fact]
    public void An_unknown_start_scene_name_is_refused()
    {
        var result = DesktopProcess.Run(["--headless", "--frames", "5", "--start-scene", "Nowhere"]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--start-scene Nowhere: there is no scene of that name", result.Stderr);
    }

    [Fact]
    public void An_installation_without_its_level_files_ends_with_a_clear_message_and_exit_code_two()
    {
        // The test works on a copy of the build, so that damaging the content does not affect
        // other tests that run the real one.
        var build = Path.Combine(_folder.Path, "build");
        CopyFolder(AppContext.BaseDirectory, build);
        Directory.Delete(Path.Combine(build, "content", "levels"), recursive: true);

        var result = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", _folder.Path], buildFolder: build);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("the game's levels cannot be loaded", result.Stderr);
        // The missing levels must be reported as a known problem and not fall through to the
        // general handler for unexpected errors.
        Assert.DoesNotContain("unexpected failure", result.Stderr);
    }

    [Fact]
    public void A_broken_shipped_level_is_read_only_when_played_and_then_ends_the_run_with_its_name_and_exit_code_two()
    {
        var build = Path.Combine(_folder.Path, "build");
        CopyFolder(AppContext.BaseDirectory, build);
        // The JSON stops after the key, so the file exists and can be found but cannot be parsed.
        File.WriteAllText(Path.Combine(build, "content", "levels", "level05.json"), "{\"map\": ");

        // The same broken build is run twice. The default start does not play level05.json and
        // must end well; start scene 6 does play it and must fail with the file's name.
        var elsewhere = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", _folder.Path], buildFolder: build);
        var there = DesktopProcess.Run(["--headless", "--frames", "5", "--start-scene", "6", "--data-dir", _folder.Path], buildFolder: build);

        Assert.True(elsewhere.ExitCode == 0, elsewhere.Stderr);
        Assert.Equal(2, there.ExitCode);
        Assert.Contains("level05.json", there.Stderr);
        Assert.DoesNotContain("unexpected failure", there.Stderr);
    }

    [Fact]
    public void A_full_standard_output_is_said_once_and_the_run_ends_as_normal()
    {
        if (Devices.FullIn(_folder) is not { } full) return;
        var dump = _folder.File("dump.json");
        var log = _folder.File("run.log");

        var result = DesktopProcess.Run(["--headless", "--demo", "--frames", "30", "--data-dir", _folder.Path, "--dump", dump, "--log", log],
            stdoutTo: full);

        Assert.Equal(0, result.ExitCode);
        // Thirty frames log more than one line, yet the failure may be told only once. Single
        // proves that nothing else reached standard error.
        var said = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("quillstep: cannot write the log to standard output (", said);
        // Losing standard output must not stop the other outputs: the log file still gets its
        // lines and the dump is still written.
        Assert.NotEmpty(File.ReadAllLines(log));
        Assert.True(File.Exists(dump));
    }

    [Fact]
    public void A_full_log_file_is_said_once_and_the_run_ends_as_normal()
    {
        if (Devices.FullIn(_folder) is not { } full) return;

        var result = DesktopProcess.Run(["--headless", "--demo", "--frames", "30", "--data-dir", _folder.Path, "--log", full]);

        Assert.Equal(0, result.ExitCode);
        var said = Assert.Single(result.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"quillstep: cannot write the log to the log file {full} (", said);
        // The reverse of the case above: with the log file full, standard output still carries the
        // log.
        Assert.NotEmpty(result.Lines);
    }

    [Fact]
    public void A_dump_into_a_folder_ends_with_one_line_and_exit_code_two_before_the_run()
    {
        var folder = Directory.CreateDirectory(_folder.File("out")).FullName;

        var result = DesktopProcess.Run(["--headless", "--demo", "--frames", "5", "--data-dir", _folder.Path, "--dump", folder]);

        Assert.Equal(2, result.ExitCode);
        Assert.Equal($"quillstep: cannot write the dump {folder}: it is a folder", result.Stderr.TrimEnd());
        // No log line at all shows that the path was refused before the game started, not when the
        // dump was due at the end.
        Assert.Empty(result.Lines);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_dump_through_a_link_writes_the_target_and_keeps_the_link()
    {
        var target = _folder.Write("target.json", "");
        var link = _folder.File("link.json");
        File.CreateSymbolicLink(link, target);

        var result = DesktopProcess.Run(["--headless", "--demo", "--frames", "5", "--data-dir", _folder.Path, "--dump", link]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        // The link must still point to its target, and the frame number read from the target
        // proves that the dump went through it: --frames 5 ends at frame 5.
        Assert.Equal(target, new FileInfo(link).LinkTarget);
        Assert.Equal(5, JsonDocument.Parse(File.ReadAllText(target)).RootElement.GetProperty("frame").GetInt32());
    }

    /// <summary>
    /// Copies a folder tree. Subfolders are made first because File.Copy does not create them, and
    /// the target itself is made for the case of no subfolders. File.Copy refuses to overwrite, so
    /// the target must not hold the same files already.
    /// </summary>
    static void CopyFolder(string from, string to)
    {
        foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    [Fact]
    public void The_demo_plays_a_script_and_dumps_its_scene()
    {
        // Each line is a frame number and an action. The click comes before the keys, and the log
        // must show the results in the same order.
        var script = _folder.Write("input.txt", $"5 click {DemoScene.ButtonName}\n8 key D\n9 key W\n");
        var dump = _folder.File("dump.json");
        var log = _folder.File("run.log");
        var result = DesktopProcess.Run(["--headless", "--demo", "--frames", "20", "--input", script, "--dump", dump,
            "--log", log, "--data-dir", _folder.Path]);

        Assert.True(result.ExitCode == 0, result.Stderr);
        // D brings the square to 1, -4 and W then raises it by one to 1, -3. The whole list is
        // compared, so an extra or missing log line fails as well.
        Assert.Equal(["[info] Demo scene started", $"[info] {DemoScene.ClickedLine}", "[info] Demo square moved to 1, -4",
            "[info] Demo square moved to 1, -3"], result.Lines);
        // The log file must match standard output to the character, line ends included.
        Assert.Equal(result.Stdout, File.ReadAllText(log));

        var root = JsonDocument.Parse(File.ReadAllText(dump)).RootElement;
        Assert.Equal(20, root.GetProperty("frame").GetInt32());
        var square = root.GetProperty("scenes")[0].GetProperty("entities").EnumerateArray()
            .Single(e => e.GetProperty("path").GetString() == DemoScene.SquareName);
        // The dump must agree with the last logged move, here with z as the third number.
        Assert.Equal([1.0, -3.0, 0.0], square.GetProperty("position").EnumerateArray().Select(v => v.GetDouble()));
    }

    /// <summary>
    /// The cases cover a value that is no number, an unknown option, options that do not go
    /// together, and files that do not exist.
    /// </summary>
    [Theory]
    [InlineData("--frames", "ten")]
    [InlineData("--no-such-option")]
    [InlineData("--headless", "--screenshot", "shot.png")]
    [InlineData("--headless", "--level", "/no/such/level.json")]
    [InlineData("--headless", "--demo", "--start-scene", "4")]
    [InlineData("--headless", "--input", "/no/such/input.txt")]
    public void A_bad_command_line_ends_with_one_line_on_standard_error_and_exit_code_two(params string[] args)
    {
        var result = DesktopProcess.Run(args);
        Assert.Equal(2, result.ExitCode);
        // Nothing on standard output means that the run was refused before it logged anything.
        Assert.Empty(result.Stdout);
        Assert.Single(result.Stderr.Trim().Split('\n'));
        Assert.StartsWith("quillstep: ", result.Stderr);
    }

    [Fact]
    public void A_window_run_without_a_display_says_so_and_ends_with_exit_code_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The null entry leaves the child without a display even when the test's own environment
        // has one.
        var result = DesktopProcess.Run(["--demo", "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("quillstep: no display is set (DISPLAY is empty); --headless runs without a window", result.Stderr.Trim());
    }

    [Fact]
    public void A_window_run_on_a_display_that_does_not_answer_says_so_and_ends_with_exit_code_one()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("X displays are Linux's");
        // Here a display is named but no server is expected to answer at that number, so the
        // failure comes from connecting and its message names the display.
        var result = DesktopProcess.Run(["--demo", "--frames", "5"], new Dictionary<string, string?> { ["DISPLAY"] = ":4093" });
        Assert.Equal(1, result.ExitCode);
        Assert.Equal("quillstep: the display :4093 cannot be opened; --headless runs without a window", result.Stderr.Trim());
    }

    [Fact]
    public void Help_prints_the_usage_and_ends_well()
    {
        var result = DesktopProcess.Run(["--help"]);
        Assert.Equal(0, result.ExitCode);
        Assert.StartsWith("Usage:", result.Stdout);
        Assert.Contains("--offline", result.Stdout);
    }
}
