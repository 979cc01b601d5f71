using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Every press and release of the left mouse button, in the order the window system reported them.
/// Raylib keeps only the button's state at each frame, so a click released before the frame reads
/// its input (a quick tap, a synthetic click) would be lost: on Linux the window library's own
/// button callback inside Raylib is wrapped so that each change is seen. Where that cannot be done,
/// the changes between frames are all there is.
/// </summary>
internal static unsafe class MouseButtonEvents
{
    const int LeftButton = 0;
    const int Release = 0;
    // Far more than a player clicks between two frames; a runaway source cannot grow the queue.
    const int MaxWaiting = 64;
    const string SetCallback = "glfwSetMouseButtonCallback";
    const string KnownExport = "InitWindow";

    static readonly Queue<bool> Waiting = new();
    static delegate* unmanaged<nint, int, int, int, void> _raylibCallback;

    /// <summary>True once every change is seen as it comes; false while only frame-to-frame changes are.</summary>
    public static bool IsWrapped { get; private set; }

    /// <summary>Wraps the button callback of the open window with the setter <see cref="Locate"/> found; does nothing without one.</summary>
    public static void Install(nint setter)
    {
        var set = (delegate* unmanaged<nint, nint, nint>)setter;
        if (IsWrapped || set == null) return;
        var window = (nint)Raylib.GetWindowHandle();
        var previous = set(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        if (previous == 0)
        {
            // Raylib had no callback there: this is not the library it was read as; leave it be.
            set(window, 0);
            return;
        }
        _raylibCallback = (delegate* unmanaged<nint, int, int, int, void>)previous;
        IsWrapped = true;
    }

    /// <summary>
    /// The window library's setter in Raylib's own file, 0 where it cannot be found. It needs no
    /// window: reading the file's symbols takes some 4 ms, which a worker hides while the window opens.
    /// </summary>
    public static nint Locate()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            return (nint)FindSetCallback();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Adds a change seen by comparing frames (where the callback is not wrapped).</summary>
    public static void Add(bool press)
    {
        if (Waiting.Count < MaxWaiting) Waiting.Enqueue(press);
    }

    /// <summary>The oldest change not yet taken: true for a press, false for a release.</summary>
    public static bool TryTake(out bool press) => Waiting.TryDequeue(out press);

    [UnmanagedCallersOnly]
    static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == LeftButton) Add(action != Release);
        _raylibCallback(window, button, action, mods);
    }

    /// <summary>The window library's setter inside Raylib's own file, where its symbol table names it and agrees with the loaded copy.</summary>
    static delegate* unmanaged<nint, nint, nint> FindSetCallback()
    {
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var raylib)) return null;
        if (!NativeLibrary.TryGetExport(raylib, KnownExport, out var known)) return null;
        if (LoadedFile.Of(known) is not { } loaded) return null;
        var offsets = ElfSymbols.Find(loaded.Path, [SetCallback, KnownExport]);
        if (!offsets.TryGetValue(KnownExport, out var knownOffset) || loaded.Base + (nint)knownOffset != known) return null;
        return offsets.TryGetValue(SetCallback, out var offset) ? (delegate* unmanaged<nint, nint, nint>)(loaded.Base + (nint)offset) : null;
    }
}
