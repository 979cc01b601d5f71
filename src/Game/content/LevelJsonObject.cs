using System.Numerics;
using System.Runtime.InteropServices;
using System.Text;
using System.Text.Json;

namespace Game.Content;

/// <summary>
/// One object of a level file being read: each member is taken by name and kind, a value of the wrong
/// kind or out of its range is a problem and leaves the default, and <see cref="Finish"/> names the
/// members nobody asked for and those given twice. Nothing stops at the first problem.
/// </summary>
internal sealed class LevelJsonObject
{
    readonly string _path;
    readonly List<string> _problems;
    readonly HashSet<string> _known = new(StringComparer.Ordinal);
    readonly Dictionary<string, JsonElement> _members = new(StringComparer.Ordinal);
    // Names in the order of the file; null where the name is not valid text (then its raw text, as written, is kept).
    readonly List<(string? Name, string Raw)> _order = [];

    LevelJsonObject(JsonElement element, string path, List<string> problems)
    {
        _path = path;
        _problems = problems;
        foreach (var member in element.EnumerateObject())
        {
            var raw = Encoding.UTF8.GetString(JsonMarshal.GetRawUtf8PropertyName(member));
            string name;
            try
            {
                name = member.Name;
            }
            catch (InvalidOperationException)
            {
                // An escaped lone surrogate: the parser lets it through until the name is read.
                _order.Add((null, raw));
                continue;
            }
            _order.Add((name, raw));
            _members.TryAdd(name, member.Value);
        }
    }

    /// <summary>The object at this place, or null (and a problem noted) when the value is not an object.</summary>
    public static LevelJsonObject? Open(JsonElement element, string path, List<string> problems)
    {
        if (element.ValueKind == JsonValueKind.Object) return new LevelJsonObject(element, path, problems);
        problems.Add(element.ValueKind == JsonValueKind.Null
            ? $"{Where(path)}: must be an object, not null"
            : $"{Where(path)}: wrong kind of value, expected an object");
        return null;
    }

    public List<string> Problems => _problems;

    public string PathOf(string name) => _path.Length == 0 ? name : $"{_path}.{name}";

    /// <summary>The member's value; a missing member, or an explicit null, gives none (null is noted as a problem).</summary>
    public JsonElement? Member(string name)
    {
        _known.Add(name);
        if (!_members.TryGetValue(name, out var value)) return null;
        if (value.ValueKind != JsonValueKind.Null) return value;
        _problems.Add($"{PathOf(name)}: null is not allowed; leave the member out instead");
        return null;
    }

    /// <summary>The member's value; a missing one is a problem.</summary>
    public JsonElement? Required(string name)
    {
        _known.Add(name);
        if (!_members.TryGetValue(name, out var value)) _problems.Add($"{Where(_path)}: missing member '{name}'");
        else if (value.ValueKind == JsonValueKind.Null) _problems.Add($"{PathOf(name)}: must not be null");
        else return value;
        return null;
    }

    public float Number(string name, float fallback, NumberRange range) =>
        Member(name) is { } value ? ReadNumber(value, PathOf(name), range, _problems) ?? fallback : fallback;

    public float? OptionalNumber(string name, NumberRange range) =>
        Member(name) is { } value ? ReadNumber(value, PathOf(name), range, _problems) : null;

    public int? OptionalWholeNumber(string name, int min, int max)
    {
        if (Member(name) is not { } value) return null;
        var where = PathOf(name);
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d) || double.IsFinite(d) && d != Math.Floor(d))
        {
            _problems.Add($"{where}: wrong kind of value, expected a whole number");
            return null;
        }
        if (d >= min && d <= max) return (int)d;
        _problems.Add(d < min ? $"{where}: must be {min} or more, not {RawText(value)}" : $"{where}: must be {max} or less, not {RawText(value)}");
        return null;
    }

    public bool Bool(string name, bool fallback)
    {
        if (Member(name) is not { } value) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        _problems.Add($"{PathOf(name)}: wrong kind of value, expected true or false");
        return fallback;
    }

    public string Text(string name, string fallback, int maxLength)
    {
        if (Member(name) is not { } value) return fallback;
        return ReadText(value, PathOf(name), maxLength, _problems) ?? fallback;
    }

    public Vector2? Point(string name, NumberRange? range = null) =>
        Member(name) is { } value ? ReadPoint(value, PathOf(name), range, _problems) : null;

    public Vector2? RequiredPoint(string name) =>
        Required(name) is { } value ? ReadPoint(value, PathOf(name), null, _problems) : null;

    /// <summary>The entries of a list member, each read by <paramref name="read"/>; entries it cannot read are left out.</summary>
    public T[] List<T>(string name, int maxCount, Func<JsonElement, string, List<string>, T?> read) where T : class =>
        Member(name) is { } value ? ReadList(value, PathOf(name), maxCount, "a list", read, _problems) : [];

    public Vector2[] Points(string name, int maxCount) =>
        Member(name) is { } value ? ReadPoints(value, PathOf(name), maxCount, _problems) : [];

    /// <summary>How many entries the member's list holds as written, 0 when it is missing or not a list; notes nothing.</summary>
    public int ListLength(string name) =>
        _members.TryGetValue(name, out var value) && value.ValueKind == JsonValueKind.Array ? value.GetArrayLength() : 0;

    /// <summary>Notes each member nobody asked for, and each given more than once, in the order of the file.</summary>
    public void Finish()
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (name, raw) in _order)
        {
            var where = PathOf(MessageText.Echo(name ?? raw));
            if (name == null) _problems.Add($"{where}: unknown member (its name is not valid text)");
            else if (!_known.Contains(name)) _problems.Add($"{where}: unknown member");
            else if (!seen.Add(name)) _problems.Add($"{where}: member given twice");
        }
    }

    public static float? ReadNumber(JsonElement value, string where, NumberRange range, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            problems.Add($"{where}: wrong kind of value, expected a number");
            return null;
        }
        if (value.TryGetDouble(out var d) && double.IsFinite(d) && range.Holds(d)) return (float)d;
        problems.Add($"{where}: {range.Rule}, not {RawText(value)}");
        return null;
    }

    public static string? ReadText(JsonElement value, string where, int maxLength, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.String)
        {
            problems.Add($"{where}: wrong kind of value, expected a text");
            return null;
        }
        string text;
        try
        {
            text = value.GetString()!;
        }
        catch (InvalidOperationException)
        {
            problems.Add($"{where}: not a valid text (a broken UTF-8 sequence or a lone surrogate)");
            return null;
        }
        if (text.Any(char.IsSurrogate) && !IsWellFormed(text))
        {
            problems.Add($"{where}: not a valid text (a lone surrogate)");
            return null;
        }
        if (text.Length <= maxLength) return text;
        problems.Add($"{where}: {text.Length} characters long; at most {maxLength} (\"{MessageText.Echo(text)}\")");
        return null;
    }

    public static Vector2? ReadPoint(JsonElement value, string where, NumberRange? range, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2
            || !Coordinate(value[0], out var x) || !Coordinate(value[1], out var y))
        {
            problems.Add($"{where}: expected a point [x, y] of two numbers");
            return null;
        }
        var r = range ?? LevelLimits.Coordinate;
        if (!r.Holds(x) || !r.Holds(y))
        {
            problems.Add($"{where}: {r.Rule} in x and y, not [{MessageText.Echo(value[0].GetRawText())}, {MessageText.Echo(value[1].GetRawText())}]");
            return null;
        }
        return new Vector2((float)x, (float)y);
    }

    public static Vector2[] ReadPoints(JsonElement value, string where, int maxCount, List<string> problems)
    {
        if (!IsList(value, where, maxCount, "a list of points", problems)) return [];
        var points = new List<Vector2>();
        var i = 0;
        foreach (var entry in value.EnumerateArray())
            if (ReadPoint(entry, $"{where}[{i++}]", null, problems) is { } point) points.Add(point);
        return [.. points];
    }

    public static T[] ReadList<T>(JsonElement value, string where, int maxCount, string kind,
        Func<JsonElement, string, List<string>, T?> read, List<string> problems) where T : class
    {
        if (!IsList(value, where, maxCount, kind, problems)) return [];
        var items = new List<T>();
        var i = 0;
        foreach (var entry in value.EnumerateArray())
            if (read(entry, $"{where}[{i++}]", problems) is { } item) items.Add(item);
        return [.. items];
    }

    /// <summary>Whether the value is a list short enough to read; a list over its limit is not read at all.</summary>
    static bool IsList(JsonElement value, string where, int maxCount, string kind, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{where}: wrong kind of value, expected {kind}");
            return false;
        }
        var count = value.GetArrayLength();
        if (count <= maxCount) return true;
        problems.Add($"{where}: {count} entries; at most {maxCount}");
        return false;
    }

    static bool Coordinate(JsonElement e, out double v)
    {
        v = 0;
        return e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out v) && double.IsFinite(v);
    }

    static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return false;
        }
        return true;
    }

    /// <summary>The number as the file wrote it, cut.</summary>
    static string RawText(JsonElement value) => MessageText.Echo(value.GetRawText());

    static string Where(string path) => path.Length == 0 ? "the file" : path;
}
