using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Mesa's software GL (llvmpipe) starts a drawing thread per core and wakes every one of them for
/// each frame; on a box with many cores the wake-ups cost more than the extra threads draw. The
/// window's process asks for fewer, unless the player's environment already says how many. Other
/// GL drivers ignore the variable.
/// </summary>
internal static partial class SoftwareGlThreads
{
    public const string Variable = "LP_NUM_THREADS";
    // Measured on 15 cores: 8 threads drew a level's frame faster than 15, 6 or 10, in wall and in CPU time.
    public const int Most = 8;

    /// <summary>Sets the variable for the GL driver, which reads it when the window opens; call before that.</summary>
    public static void Limit()
    {
        if (!OperatingSystem.IsLinux()) return;
        if (Wanted(Environment.ProcessorCount, Environment.GetEnvironmentVariable(Variable)) is not { } count) return;
        // The driver reads the C library's environment, which .NET's own setter leaves alone.
        SetEnv(Variable, count.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0);
    }

    /// <summary>The thread count to ask for on this many cores; null when the driver's own choice stands.</summary>
    public static int? Wanted(int processors, string? alreadySet) =>
        alreadySet != null || processors <= Most ? null : Most;

    // Marshalled by generated code, which ships compiled: the runtime's own marshalling stub was compiled at every start.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
