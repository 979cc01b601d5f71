using System.Diagnostics;

namespace Desktop.Tests.Support;

/// <summary>
/// Twins of /dev/null and /dev/full made in a test's own folder, so a fault that replaces a device
/// with a file can never reach the system's own (tests may run as root). Null where the system
/// does not let us make device nodes.
/// </summary>
public static class Devices
{
    public static string? NullIn(TempFolder folder) => Works(Make(folder.File("null"), "3"), full: false);

    public static string? FullIn(TempFolder folder) => Works(Make(folder.File("full"), "7"), full: true);

    public static bool MakeFifo(string path) => Run("mkfifo", path);

    static string? Make(string path, string minor) => OperatingSystem.IsLinux() && Run("mknod", "-m", "666", path, "c", "1", minor) ? path : null;

    // A folder mounted without devices lets us make the node but not use it.
    static string? Works(string? device, bool full)
    {
        if (device == null) return null;
        try
        {
            using var stream = new FileStream(device, FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            stream.Write([0]);
            return full ? null : device;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
        catch (IOException)
        {
            return full ? device : null;
        }
    }

    static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program, args) { RedirectStandardError = true };
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
