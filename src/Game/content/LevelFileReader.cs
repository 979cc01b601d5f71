using System.Text;
using System.Text.Json;
using System.Text.Unicode;

namespace Game.Content;

/// <summary>
/// Reads level files: JSON in UTF-8, strict. A file too long, a syntax error, an unknown or repeated
/// member, a value of the wrong kind or out of its range (<see cref="LevelLimits"/>), a missing map or
/// player, or a level that breaks the rules of <see cref="LevelFileValidator"/> is a
/// <see cref="LevelFileException"/> naming the file and every problem found.
/// </summary>
public static class LevelFileReader
{
    static readonly JsonDocumentOptions Options = new()
    {
        AllowTrailingCommas = false,
        CommentHandling = JsonCommentHandling.Disallow,
        MaxDepth = LevelLimits.MaxDepth,
    };

    public static LevelFile Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = ReadBounded(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new LevelFileException(path, $"cannot be read ({e.Message})", e);
        }
        return Parse(bytes, path);
    }

    public static LevelFile Parse(string json, string file) => Parse(Encoding.UTF8.GetBytes(json), file);

    public static LevelFile Parse(byte[] utf8, string file)
    {
        if (utf8.Length > LevelLimits.MaxFileBytes)
            throw new LevelFileException(file, $"longer than {LevelLimits.MaxFileBytes} bytes; a level file holds at most that");
        var json = StripByteOrderMark(utf8);
        // Checked whole first: the parser lets broken UTF-8 inside texts and names through until they are read.
        if (!Utf8.IsValid(json.Span)) throw new LevelFileException(file, JsonSyntax.DescribeBadUtf8(json.Span));
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, JsonSyntax.Describe(e, json.Span), e);
        }
        using (document)
        {
            var problems = new List<string>();
            var level = LevelFile.Kind.Read(document.RootElement, "", problems);
            if (level != null) problems.AddRange(LevelFileValidator.Check(level));
            if (problems.Count > 0 || level == null) throw new LevelFileException(file, problems);
            return level;
        }
    }

    /// <summary>Reads at most one byte past the limit, so a huge file is refused without being read whole.</summary>
    static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[LevelLimits.MaxFileBytes + 1];
        var length = 0;
        int read;
        while (length < buffer.Length && (read = stream.Read(buffer, length, buffer.Length - length)) > 0) length += read;
        return buffer.AsSpan(0, length).ToArray();
    }

    static ReadOnlyMemory<byte> StripByteOrderMark(byte[] utf8) =>
        utf8.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? utf8.AsMemory(Encoding.UTF8.Preamble.Length) : utf8;
}
