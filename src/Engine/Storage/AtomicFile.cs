using System.Text;

namespace Engine;

/// <summary>
/// Writes files so that an abrupt end never leaves half a file: the bytes go to a temporary file
/// beside the target, are flushed to disk, and then replace the target in one rename.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BadSuffix = ".bad";

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = full + TempSuffix;
        try
        {
            // FileMode.Create also replaces a temporary file that an earlier crash left behind.
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    /// <summary>
    /// Moves an unreadable file out of the way to path + ".bad" (replacing an older one) and logs it,
    /// so the next write cannot destroy what the player may still want back.
    /// </summary>
    public static void KeepAside(string path, string reason)
    {
        var bad = path + BadSuffix;
        try
        {
            File.Move(path, bad, overwrite: true);
            Log.Error($"{path} could not be read ({reason}); kept aside as {bad}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} could not be read ({reason}) and could not be kept aside as {bad}: {e.Message}");
        }
    }

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write already failed; that error is the one worth passing on.
        }
    }
}
