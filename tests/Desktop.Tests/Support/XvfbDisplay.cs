using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// An X display for a real window: the one already set in DISPLAY, or a private Xvfb on a display
/// number it chose itself. When neither can be had, <see cref="Reason"/> says why.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    readonly Process? _server;

    XvfbDisplay(string? name, Process? server, string reason)
    {
        Name = name;
        _server = server;
        Reason = reason;
    }

    /// <summary>The display to use, such as ":91"; null when there is none.</summary>
    public string? Name { get; }

    public string Reason { get; }

    /// <summary>Set by continuous integration, which installs Xvfb: there a window test that cannot open its window fails.</summary>
    public const string RequiredVariable = "QUILLSTEP_REQUIRE_WINDOW";

    /// <summary>A display for a window test, or the test ends as skipped with the reason (failed where a window is required).</summary>
    public static XvfbDisplay OpenOrSkip()
    {
        var display = Open();
        if (display.Name == null) SkipOrFail(display.Reason);
        return display;
    }

    /// <summary>Ends a window test that cannot run here: skipped with the reason, or failed where a window is required.</summary>
    public static void SkipOrFail(string reason)
    {
        if (Environment.GetEnvironmentVariable(RequiredVariable) == "1") Assert.Fail($"no window can be opened: {reason}");
        Assert.Skip(reason);
    }

    public static XvfbDisplay Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XvfbDisplay(current, null, $"using the display {current}");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return new XvfbDisplay(null, null, "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)");
        var (server, number) = Start(xvfb);
        return server == null
            ? new XvfbDisplay(null, null, "Xvfb could not be started")
            : new XvfbDisplay($":{number}", server, $"started Xvfb on :{number}");
    }

    /// <summary>
    /// Xvfb picks a free display itself and prints its number once it listens (-displayfd), so that
    /// tests running side by side never share a server that one of them then stops.
    /// </summary>
    static (Process? Server, int Number) Start(string xvfb)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // -noreset: the game checks the display, closes it and opens its window; a server that resets
        // as its last client leaves refuses the runs that connect meanwhile.
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var line = server.StandardOutput.ReadLineAsync();
        if (line.Wait(StartLimit) && int.TryParse(line.Result, out var number)) return (server, number);
        if (!server.HasExited) server.Kill();
        server.Dispose();
        return (null, 0);
    }

    static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists);

    public void Dispose()
    {
        if (_server == null) return;
        if (!_server.HasExited) _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
