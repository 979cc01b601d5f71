using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// Twins of /dev/null and /dev/full made in a test's own folder, so a fault that replaces a device
/// with a file can never reach the system's own (tests may run as root). Null where the system
/// does not let us make device nodes.
/// </summary>
public static class Devices
{
    public static string? NullIn(TempFolder folder) => Make(folder.File("null"), "3");

    public static string? FullIn(TempFolder folder) => Make(folder.File("full"), "7");

    public static bool MakeFifo(string path) => Run("mkfifo", path);

    static string? Make(string path, string minor) => OperatingSystem.IsLinux() && Run("mknod", "-m", "666", path, "c", "1", minor) ? path : null;

    static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
