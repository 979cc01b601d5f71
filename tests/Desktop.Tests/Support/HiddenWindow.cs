using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Tests.Support;

/// <summary>
/// A hidden Raylib window in the test's own process (on a private Xvfb when no display is set), for
/// tests that call the renderers directly. Only one can be open at a time: Raylib keeps one window.
/// </summary>
sealed class HiddenWindow : IDisposable
{
    static readonly Lock OneAtATime = new();

    readonly XvfbDisplay _display;
    readonly bool _open;

    HiddenWindow(XvfbDisplay display, bool open)
    {
        _display = display;
        _open = open;
    }

    /// <summary>Why there is no window; null when it is open.</summary>
    public string? Missing => _open ? null : _display.Name == null ? _display.Reason : "the window could not be opened";

    public static HiddenWindow Open(int width, int height)
    {
        OneAtATime.Enter();
        var display = XvfbDisplay.Open();
        if (display.Name == null) return new HiddenWindow(display, false);
        // Raylib's window system reads the C environment, which .NET's own variables do not reach.
        SetEnv("DISPLAY", display.Name, 1);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "Quillstep tests");
        return new HiddenWindow(display, Raylib.IsWindowReady());
    }

    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    public void Dispose()
    {
        if (_open) Raylib.CloseWindow();
        _display.Dispose();
        OneAtATime.Exit();
    }
}
