using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// A lock on a folder that the system lets go of when the process ends, however it ends. On Linux it
/// is a lock on the folder itself, so the folder gains no file; elsewhere a lock file inside it.
/// </summary>
public sealed partial class FolderLock : IDisposable
{
    public const string FileName = "instance.lock";

    const int ReadOnly = 0;
    const int CloseOnExec = 0x80000;
    const int Exclusive = 2;
    const int NoWait = 4;
    const int WouldBlock = 11;
    const uint SharingViolation = 0x80070020;

    int _descriptor = -1;
    readonly FileStream? _file;

    FolderLock(int descriptor) => _descriptor = descriptor;

    FolderLock(FileStream file) => _file = file;

    /// <summary>The lock, or null when another process holds it; other failures (no such folder, no right) throw.</summary>
    public static FolderLock? TryTake(string folder) => OperatingSystem.IsLinux() ? TakeLinux(folder) : TakeWithFile(folder);

    static FolderLock? TakeLinux(string folder)
    {
        var descriptor = Open(folder, ReadOnly | CloseOnExec);
        if (descriptor < 0) throw Failure(folder);
        if (Flock(descriptor, Exclusive | NoWait) == 0) return new FolderLock(descriptor);
        var error = Marshal.GetLastPInvokeError();
        Close(descriptor);
        if (error == WouldBlock) return null;
        throw new IOException($"cannot lock {folder}: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    static FolderLock? TakeWithFile(string folder)
    {
        try
        {
            return new FolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when ((uint)e.HResult == SharingViolation)
        {
            return null;
        }
    }

    static IOException Failure(string folder) =>
        new($"cannot open {folder}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    public void Dispose()
    {
        _file?.Dispose();
        if (_descriptor >= 0) Close(_descriptor);
        _descriptor = -1;
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int descriptor, int operation);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}
