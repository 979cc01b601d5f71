namespace Engine;

/// <summary>
/// Reads and writes the data folder's own files (preferences, saves). Only a regular file, or a link
/// to one, of bounded size is read: a FIFO would block the start in open and a link to /dev/zero
/// would feed it without end. Anything else at the path is kept aside with one error line (a folder
/// is left alone), and the run starts without it.
/// </summary>
public static class DataFile
{
    /// <summary>Far above any preferences or save the game writes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>
    /// The file's bytes, or null when there is none to read. <paramref name="inTheWay"/> is set when
    /// something that must not be written over stays at the path. Failures of the read itself are thrown.
    /// </summary>
    public static byte[]? Read(string path, out bool inTheWay)
    {
        DataFolderLock.BeforeRead();
        inTheWay = false;
        var why = Unreadable(path);
        if (why == "") return ReadBounded(path, ref inTheWay);
        if (why != null) inTheWay = !KeepAside(path, why);
        return null;
    }

    /// <summary>
    /// Moves an unreadable file aside (see <see cref="AtomicFile.KeepAside"/>); true when nothing is in the way
    /// any longer. A run that does not hold the data folder moves nothing and leaves the file to the run that does.
    /// </summary>
    public static bool KeepAside(string path, string reason)
    {
        if (!DataFolderLock.ReadOnly) return AtomicFile.KeepAside(path, reason);
        Log.Error($"{path} could not be read ({reason}); it is left to the run that holds the data folder");
        return false;
    }

    /// <summary>
    /// Replaces the file atomically (through a link, its target, so the link stays); false, writing
    /// nothing, when another run holds the data folder. Failures of the write are thrown.
    /// </summary>
    public static bool Write(string path, byte[] bytes)
    {
        if (!DataFolderLock.MayWrite()) return false;
        AtomicFile.WriteAllBytes(LinkedFile(path) ?? path, bytes);
        return true;
    }

    /// <summary>Whether this run may write its data folder: false when another run holds it.</summary>
    public static bool MayWrite() => DataFolderLock.MayWrite();

    /// <summary>"" when the path may be read; null when nothing is there; otherwise why it is not read.</summary>
    static string? Unreadable(string path)
    {
        try
        {
            var kind = FileKinds.Of(path, followLinks: true);
            var link = FileKinds.Of(path, followLinks: false) == FileKind.SymbolicLink;
            return kind switch
            {
                FileKind.Regular => "",
                FileKind.Missing when link => "it is a link that leads nowhere",
                FileKind.Missing => null,
                FileKind.Directory when link => "it is a link to a folder, not a regular file",
                FileKind.Directory => FolderLeftAlone(path),
                _ => "it is a device, FIFO or socket, or a link to one, not a regular file",
            };
        }
        catch (IOException e)
        {
            // A loop of links, or a path that cannot be looked at.
            return e.Message;
        }
    }

    static string? FolderLeftAlone(string folder)
    {
        Log.Error($"{folder} is a folder, not a data file: it is left alone, and the run starts without it");
        return null;
    }

    static byte[]? ReadBounded(string path, ref bool inTheWay)
    {
        using var buffer = new MemoryStream();
        using (var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite))
        {
            // One byte past the bound is enough to know the file is too big; what it says of its length is not trusted.
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, MaxBytes + 1 - buffer.Length))) > 0)
                buffer.Write(chunk, 0, read);
        }
        if (buffer.Length <= MaxBytes) return buffer.ToArray();
        inTheWay = !KeepAside(path, $"it holds more than the {MaxBytes} bytes a data file may hold");
        return null;
    }

    /// <summary>The regular file a link leads to, or null when the path is no link to one.</summary>
    static string? LinkedFile(string path)
    {
        if (new FileInfo(path).LinkTarget == null) return null;
        var target = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName;
        return target != null && FileKinds.Of(target, followLinks: false) == FileKind.Regular ? target : null;
    }
}
