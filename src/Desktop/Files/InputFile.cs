using Desktop.Launch;
using Engine;

namespace Desktop.Files;

/// <summary>
/// Checks an input the player named (a level, a script) before it is opened: it must be a regular
/// file, and of bounded size when a bound is given. A FIFO or a device would block the start or feed
/// it without end.
/// </summary>
internal static class InputFile
{
    public static void Check(string what, string path, long? maxBytes)
    {
        FileKind kind;
        try
        {
            kind = FileKinds.Of(path, followLinks: true);
        }
        catch (IOException e)
        {
            throw new UsageException($"cannot read {what} {path}: {e.Message}");
        }
        switch (kind)
        {
            case FileKind.Missing:
                throw new UsageException($"cannot read {what} {path}: no such file");
            case FileKind.Directory:
                throw new UsageException($"cannot read {what} {path}: it is a folder, not a file");
            case FileKind.Special:
                throw new UsageException($"cannot read {what} {path}: it is a device, FIFO or socket, not a regular file");
        }
        if (maxBytes == null) return;
        var length = new FileInfo(path).Length;
        if (length > maxBytes)
            throw new UsageException($"cannot read {what} {path}: it holds {length} bytes, more than the {maxBytes} allowed");
    }
}
