using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Finds the kind of a path without opening it (opening a FIFO blocks). .NET does not tell devices
/// from regular files, so on Linux this asks statx, whose layout is the same on every architecture.
/// </summary>
public static partial class FileKinds
{
    const int CurrentFolder = -100;
    const int DoNotFollowLinks = 0x100;
    const uint TypeMask = 0x1;
    const int BufferBytes = 256;
    const int ModeOffset = 28;
    const int ModeTypeBits = 0xF000;
    const int RegularBits = 0x8000;
    const int DirectoryBits = 0x4000;
    const int LinkBits = 0xA000;
    const int NoSuchEntry = 2;
    const int NotAFolder = 20;

    /// <summary>The kind of the path itself, or of what its links lead to when <paramref name="followLinks"/> is set.</summary>
    public static FileKind Of(string path, bool followLinks)
    {
        if (OperatingSystem.IsLinux())
        {
            try
            {
                return OfLinux(path, followLinks);
            }
            catch (EntryPointNotFoundException)
            {
                // A C library without statx: the portable answer below cannot see devices.
            }
        }
        return Portable(path, followLinks);
    }

    static unsafe FileKind OfLinux(string path, bool followLinks)
    {
        var buffer = stackalloc byte[BufferBytes];
        if (Statx(CurrentFolder, path, followLinks ? 0 : DoNotFollowLinks, TypeMask, buffer) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            if (error is NoSuchEntry or NotAFolder) return FileKind.Missing;
            throw new IOException($"cannot look at {path}: {Marshal.GetPInvokeErrorMessage(error)}");
        }
        var mode = *(ushort*)(buffer + ModeOffset);
        return (mode & ModeTypeBits) switch
        {
            RegularBits => FileKind.Regular,
            DirectoryBits => FileKind.Directory,
            LinkBits => FileKind.SymbolicLink,
            _ => FileKind.Special,
        };
    }

    static FileKind Portable(string path, bool followLinks)
    {
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget != null) return FileKind.SymbolicLink;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static unsafe partial int Statx(int folder, string path, int flags, uint mask, byte* buffer);
}
