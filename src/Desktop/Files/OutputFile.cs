using Desktop.Launch;
using Engine;

namespace Desktop.Files;

/// <summary>
/// Writes an output the player named (a dump, a screenshot). A regular file or a new path is
/// replaced atomically; a device, a FIFO or a symbolic link is written in place, so that
/// "--dump /dev/null" never replaces the device and a link stays a link; a folder is refused.
/// </summary>
internal static class OutputFile
{
    public static void Write(string what, string path, byte[] bytes)
    {
        try
        {
            switch (FileKinds.Of(path, followLinks: false))
            {
                case FileKind.Missing or FileKind.Regular:
                    AtomicFile.WriteAllBytes(path, bytes);
                    break;
                case FileKind.Directory:
                    throw FolderRefused(what, path);
                default:
                    WriteInPlace(path, bytes);
                    break;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write {what} {path}: {e.Message}");
        }
    }

    /// <summary>Refuses, before the run, an output that can never be written: a folder, or a link leading to one.</summary>
    public static void Check(string what, string path)
    {
        try
        {
            if (FileKinds.Of(path, followLinks: true) == FileKind.Directory) throw FolderRefused(what, path);
        }
        catch (IOException e)
        {
            throw new UsageException($"cannot write {what} {path}: {e.Message}");
        }
    }

    static UsageException FolderRefused(string what, string path) => new($"cannot write {what} {path}: it is a folder");

    static void WriteInPlace(string path, byte[] bytes)
    {
        // Through the path, so a link's target is what is written, whatever it is.
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite);
        stream.Write(bytes);
    }
}
