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

    static int _writes;

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        // A temporary file of its own for every write, so two writers of one file (two runs, two threads)
        // never write into each other's; the process id keeps the names of two runs apart.
        var temp = $"{full}.{Environment.ProcessId}.{Interlocked.Increment(ref _writes)}{TempSuffix}";
        try
        {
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
        // What a crash of an older build left under the one shared temporary name; no writer uses that name now.
        TryDelete(full + TempSuffix);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetBytes(text));

    /// <summary>Far more damaged copies than anyone keeps; past this the file is left where it is.</summary>
    public const int MaxBadCopies = 1000;

    /// <summary>
    /// Moves an unreadable file out of the way to path + ".bad", or the first free ".bad.1", ".bad.2"...
    /// when older copies are there, and logs it, so the next write cannot destroy what the player may
    /// still want back. False when the file could not be moved: then it must not be written over.
    /// </summary>
    public static bool KeepAside(string path, string reason)
    {
        for (var n = 0; n <= MaxBadCopies; n++)
        {
            var bad = n == 0 ? path + BadSuffix : $"{path}{BadSuffix}.{n}";
            if (Taken(bad)) continue;
            try
            {
                // No overwrite: a copy made meanwhile by someone else is never replaced. A link to a
                // folder moves as a folder would, which renames the link and leaves the folder be.
                if (Directory.Exists(path)) Directory.Move(path, bad);
                else File.Move(path, bad, overwrite: false);
                Log.Error($"{path} could not be read ({reason}); kept aside as {bad}");
                return true;
            }
            catch (IOException) when (Taken(bad) && File.Exists(path))
            {
                // Taken between the look and the move: try the next name.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"{path} could not be read ({reason}) and could not be kept aside as {bad}: {e.Message}");
                return false;
            }
        }
        Log.Error($"{path} could not be read ({reason}) and could not be kept aside: {MaxBadCopies} older copies are in the way");
        return false;
    }

    /// <summary>Anything at the path: a file, a folder, or a link even when it leads nowhere.</summary>
    static bool Taken(string path) => Path.Exists(path) || new FileInfo(path).LinkTarget != null;

    static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover that stays harms nothing, and a failed write's own error is the one worth passing on.
        }
    }
}
