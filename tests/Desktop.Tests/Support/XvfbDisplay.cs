using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// An X display for a real window: the one already set in DISPLAY, or a private Xvfb started on a
/// free display number. When neither can be had, <see cref="Reason"/> says why.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    const int FirstNumber = 91;
    const int Tries = 40;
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

    public static XvfbDisplay Open()
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current)) return new XvfbDisplay(current, null, $"using the display {current}");
        var xvfb = FindOnPath("Xvfb");
        if (xvfb == null) return new XvfbDisplay(null, null, "no DISPLAY is set and Xvfb is not installed (apt-get install xvfb)");
        for (var number = FirstNumber; number < FirstNumber + Tries; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}")) continue;
            var server = Start(xvfb, number);
            if (server != null) return new XvfbDisplay($":{number}", server, $"started Xvfb on :{number}");
        }
        return new XvfbDisplay(null, null, "Xvfb could not be started on any free display number");
    }

    static Process? Start(string xvfb, int number)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.OutputDataReceived += (_, _) => { };
        server.ErrorDataReceived += (_, _) => { };
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < StartLimit)
        {
            if (server.HasExited) return null;
            if (File.Exists($"/tmp/.X11-unix/X{number}")) return server;
            Thread.Sleep(50);
        }
        server.Kill();
        server.Dispose();
        return null;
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
