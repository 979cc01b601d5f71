using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;

namespace Game.Content;

/// <summary>
/// Reads level files: JSON in UTF-8, strict. An unknown or repeated member, a value of the wrong kind,
/// a missing map or player, or a level that breaks the rules of <see cref="LevelFileValidator"/> is a
/// <see cref="LevelFileException"/> naming the file and the problem.
/// </summary>
public static partial class LevelFileReader
{
    static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
        RespectRequiredConstructorParameters = true,
        AllowDuplicateProperties = false,
        AllowTrailingCommas = false,
        ReadCommentHandling = JsonCommentHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
        Converters = { new PointConverter(), new OptionalValueConverterFactory() },
    };

    public static LevelFile Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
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
        LevelFile? level;
        try
        {
            level = JsonSerializer.Deserialize<LevelFile>(StripByteOrderMark(utf8), Options);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, Describe(e), e);
        }
        if (level == null) throw new LevelFileException(file, "holds null instead of a level object");
        var problems = LevelFileValidator.Check(level);
        if (problems.Count > 0) throw new LevelFileException(file, string.Join("; ", problems));
        return level;
    }

    static ReadOnlySpan<byte> StripByteOrderMark(byte[] utf8) =>
        utf8.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? utf8.AsSpan(Encoding.UTF8.Preamble.Length) : utf8;

    /// <summary>Turns the serializer's message into the level author's terms: where, and what is wrong.</summary>
    static string Describe(JsonException e)
    {
        var where = Where(e.Path);
        var line = e.LineNumber is { } n ? $" (line {n + 1})" : "";
        var message = PathSuffix().Replace(e.Message, "");
        if (message.Contains("could not be mapped to any .NET member"))
            return $"{where}: unknown member{line}";
        if (MissingMembers().Match(message) is { Success: true } missing)
            return $"{where}: missing member '{missing.Groups[1].Value}'{line}";
        if (ConvertedTo().Match(message) is { Success: true } kind)
            return $"{where}: wrong kind of value, expected {KindOf(kind.Groups[1].Value)}{line}";
        if (message.StartsWith("Duplicate", StringComparison.Ordinal))
            return $"{where}: member given twice{line}";
        if (message.Contains("doesn't allow setting null", StringComparison.Ordinal) || message.Contains("null value", StringComparison.Ordinal))
            return $"{where}: must not be null{line}";
        // Our own converters speak the author's language already.
        if (e.InnerException == null && !message.Contains("JSON", StringComparison.Ordinal) && !message.Contains(".NET", StringComparison.Ordinal))
            return $"{where}: {message}{line}";
        return $"not valid JSON{line}: {message}";
    }

    static string Where(string? path)
    {
        if (string.IsNullOrEmpty(path) || path == "$") return "the file";
        return path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path.TrimStart('$');
    }

    static string KindOf(string type) => type switch
    {
        "System.Single" or "System.Double" => "a number",
        "System.Int32" or "System.Nullable`1[System.Int32]" => "a whole number",
        "System.Boolean" => "true or false",
        "System.String" => "a text",
        "System.String[]" => "a list of texts",
        _ when type.EndsWith("[]", StringComparison.Ordinal) => "a list",
        _ when type.StartsWith("System.Nullable`1[System.Single]", StringComparison.Ordinal) => "a number",
        _ => "an object",
    };

    [GeneratedRegex(@"\s*Path: .*$", RegexOptions.Singleline)]
    private static partial Regex PathSuffix();

    [GeneratedRegex(@"missing required properties including: '([^']+)'")]
    private static partial Regex MissingMembers();

    [GeneratedRegex(@"could not be converted to ([^\s.]+(?:\.[^\s.]+)*?)\.?$")]
    private static partial Regex ConvertedTo();
}
