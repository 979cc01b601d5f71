using System.Security.Cryptography;
using Desktop.Launch;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// One line a frame, "FRAME HASH", the hash that of the frame's scene dump: two runs of one script
/// (in a window and headless, say) can be compared frame by frame to find the first frame they part.
/// Written as the run goes, in place.
/// </summary>
internal sealed class FrameTrace : IDisposable
{
    const int HashHexDigits = 16;
    readonly StreamWriter _writer;

    FrameTrace(StreamWriter writer) => _writer = writer;

    /// <summary>
    /// The trace, or none without a path: a run without one never calls <see cref="Record"/>, whose
    /// compiling would load the hashing assembly, a megabyte, for nothing.
    /// </summary>
    public static FrameTrace? Open(string? path)
    {
        if (path == null) return null;
        try
        {
            return new FrameTrace(new StreamWriter(path, append: false) { NewLine = "\n" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UsageException($"cannot write the trace {path}: {e.Message}");
        }
    }

    /// <summary>Adds the frame that just ended.</summary>
    public void Record()
    {
        var hash = Convert.ToHexString(SHA256.HashData(SceneDump.ToJson()))[..HashHexDigits];
        _writer.WriteLine($"{Time.FrameCount} {hash}");
    }

    public void Dispose() => _writer.Dispose();
}
