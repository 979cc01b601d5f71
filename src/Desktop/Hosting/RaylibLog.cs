using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Raylib prints its own log on standard output, which carries only the game's log lines. Its
/// warnings and errors go to standard error instead, and its chatter is dropped.
/// </summary>
internal static unsafe class RaylibLog
{
    const int BufferSize = 1024;

    // Raylib's level is one for every thread: a call made quietly on a worker (the sound device,
    // opened while the window opens) must not hide the warnings of the window's own calls.
    [ThreadStatic]
    static bool _quiet;

    public static void Install()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>Runs a call whose warnings the game reports in its own words, keeping only Raylib's errors; other threads log as before.</summary>
    public static void Quietly(Action call)
    {
        _quiet = true;
        try
        {
            call();
        }
        finally
        {
            _quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Write(int level, sbyte* format, sbyte* args)
    {
        // Nothing may be thrown back into native code.
        try
        {
            if (level < (int)TraceLogLevel.Warning || _quiet && level < (int)TraceLogLevel.Error) return;
            var kind = level >= (int)TraceLogLevel.Error ? "error" : "warning";
            Console.Error.WriteLine($"raylib {kind}: {Format(format, args)}");
        }
        catch (Exception)
        {
        }
    }

    static string Format(sbyte* format, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        var length = OperatingSystem.IsWindows()
            ? FormatWindows(buffer, BufferSize, format, args)
            : FormatUnix(buffer, BufferSize, format, args);
        if (length < 0) return Marshal.PtrToStringUTF8((IntPtr)format) ?? "";
        return Marshal.PtrToStringUTF8((IntPtr)buffer, Math.Min(length, BufferSize - 1));
    }

    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int FormatUnix(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    static extern int FormatWindows(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
