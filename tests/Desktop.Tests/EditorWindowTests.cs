/*
 * Runs the level editor as a process on a virtual X display and judges it by its exit code and the
 * files it leaves. Input comes either from a script the program plays itself or from real key and
 * mouse events sent by XdoTool. Each test places a guard in the same cell and looks for the same
 * JSON text, then saves or ends without saving.
 */
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The level editor in a real window: a script places a guard and saves, as it does headless.</summary>
public sealed class EditorWindowTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_scripted_editor_session_in_a_window_saves_the_same_file_as_headless()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        // The cell at column 4, row 5 of the new 9 x 16 level, on the 540 x 960 window and on the 1080 x 1920 headless screen.
        var window = Session("window", "270 590");
        var headless = Session("headless", "540 1180");

        // The run ends by itself after 20 frames, well past the script's last step at frame 8, so
        // the save is done before the files are compared.
        var windowRun = DesktopProcess.Run(["--edit", window.Level, "--input", window.Script, "--frames", "20", "--data-dir", _folder.Path, "--screenshot", _folder.File("editor.png")],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });
        var headlessRun = DesktopProcess.Run(["--edit", headless.Level, "--input", headless.Script, "--frames", "20", "--data-dir", _folder.Path, "--headless"]);

        Assert.True(windowRun.ExitCode == 0, windowRun.Stderr);
        Assert.True(headlessRun.ExitCode == 0, headlessRun.Stderr);
        // The guard stands at the centre of its cell: column 4, row 5 gives 4.5, 5.5. Checking
        // this text first means that two equally empty levels could not pass the comparison below.
        Assert.Contains("""{"at": [4.5, 5.5], "patrolPoints": [[4.5, 5.5]]}""", File.ReadAllText(window.Level));
        Assert.Equal(File.ReadAllText(headless.Level), File.ReadAllText(window.Level));
        Assert.True(new FileInfo(_folder.File("editor.png")).Length > 0);
    }

    [Fact]
    public void Real_keys_and_a_click_place_a_guard_and_ctrl_s_saves_it()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        if (XdoTool.MissingReason is { } missing) XvfbDisplay.SkipOrFail(missing);
        var level = _folder.File("real.json");
        var x = new XdoTool(display.Name!);
        var result = DesktopProcess.RunWhile(["--edit", level, "--frames", "400", "--data-dir", _folder.File("data")], () =>
        {
            var window = x.FocusGameWindow();
            // Real events have no frame numbers to wait for, so pauses give the editor time to
            // start and to handle each event before the next. The 400 frames must outlast them.
            Thread.Sleep(2000);
            x.Key("g");
            Thread.Sleep(300);
            // The cell at column 4, row 5 of the new level, in the window's pixels (y down).
            x.Click(window, 270, 960 - 590);
            Thread.Sleep(300);
            x.Key("ctrl+s");
        }, new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Contains("""{"at": [4.5, 5.5], "patrolPoints": [[4.5, 5.5]]}""", File.ReadAllText(level));
    }

    [Fact]
    public void Closing_the_editor_window_with_changes_not_saved_keeps_them_beside_the_file()
    {
        using var display = XvfbDisplay.OpenOrSkip();
        var level = _folder.File("unsaved.json");
        // The script places the guard but has no CtrlS step, so the run ends with the change
        // unsaved.
        var script = _folder.Write("unsaved.txt", "2 click EditorGuard\n4 touch 1 began 270 590\n5 touch 1 ended 270 590\n");

        var run = DesktopProcess.Run(["--edit", level, "--input", script, "--frames", "20", "--data-dir", _folder.Path],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name });

        Assert.True(run.ExitCode == 0, run.Stderr);
        Assert.False(File.Exists(level), "the level's own file was written without a save");
        // The level path gets .unsaved added after its extension: unsaved.json becomes
        // unsaved.json.unsaved.
        Assert.Contains("""{"at": [4.5, 5.5], "patrolPoints": [[4.5, 5.5]]}""", File.ReadAllText(level + ".unsaved"));
        Assert.Contains($"[info] The level's unsaved changes are kept in {level}.unsaved", run.Lines);
    }

    (string Level, string Script) Session(string name, string cell) =>
        (_folder.File(name + ".json"), _folder.Write(name + ".txt", $"2 click EditorGuard\n4 touch 1 began {cell}\n5 touch 1 ended {cell}\n8 key CtrlS\n"));
}
