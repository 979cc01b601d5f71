using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>Real X input into the game's window through xdotool, as a player's mouse and keyboard give it.</summary>
public sealed class XdoTool(string display)
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Why real input cannot be given here; null when xdotool is installed.</summary>
    public static string? MissingReason =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator).Any(dir => File.Exists(Path.Combine(dir, "xdotool")))
            ? null
            : "xdotool is not installed (apt-get install xdotool)";

    /// <summary>Waits for the game's window and gives it the keyboard; the window's id.</summary>
    public string FocusGameWindow()
    {
        var window = Run("search", "--sync", "--name", "Quillstep").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        Run("windowfocus", "--sync", window);
        return window;
    }

    /// <summary>A press and release at once, at a point of the window (pixels from its top-left corner).</summary>
    public void Click(string window, int x, int y) => Run("mousemove", "--window", window, $"{x}", $"{y}", "click", "1");

    /// <summary>A key tap as xdotool gives it: down and up a few milliseconds apart.</summary>
    public void Key(string name) => Run("key", name);

    /// <summary>A drag with the left button held, in steps from one point to another of the window.</summary>
    public void Drag(string window, (int X, int Y) from, (int X, int Y) to, int steps = 8)
    {
        Run("mousemove", "--window", window, $"{from.X}", $"{from.Y}", "mousedown", "1");
        for (var i = 1; i <= steps; i++)
        {
            Thread.Sleep(16);
            Run("mousemove", "--window", window, $"{from.X + (to.X - from.X) * i / steps}", $"{from.Y + (to.Y - from.Y) * i / steps}");
        }
        Run("mouseup", "1");
    }

    string Run(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["DISPLAY"] = display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not end within {Limit.TotalSeconds} s");
        }
        if (process.ExitCode != 0) throw new InvalidOperationException($"xdotool {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output.Result;
    }
}
