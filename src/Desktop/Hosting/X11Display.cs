using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>Whether the X display a window would open on answers (Linux): Raylib crashes on one that does not, instead of reporting it.</summary>
internal static unsafe class X11Display
{
    /// <summary>True when the display named by DISPLAY accepts a connection, or when that cannot be asked here (no X library).</summary>
    public static bool Answers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return true;
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)) return true;
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0) return false;
        ((delegate* unmanaged<nint, int>)close)(display);
        return true;
    }
}
