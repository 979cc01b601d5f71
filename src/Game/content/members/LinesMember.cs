/*
 * Ties a string array of a level object to one JSON member, reaching the array only through the
 * get and with delegates. Read fetches the JSON value and hands it to ReadLines, which adds faults
 * to the reader's problem list and returns null when nothing may be used. Required decides whether
 * such a failure also makes the parent incomplete.
 */
using System.Text;
using System.Text.Json;

namespace Game.Content;

/// <summary>A list of lines of text of a level file (the map's rows, a solution's script lines), of at most so many, each of at most so many characters.</summary>
public sealed class LinesMember<T>(string name, Func<T, string[]> get, Func<T, string[], T> with, int maxCount, int maxLength, bool required,
    string entry, string why = "") : LevelMember<T>(name, "", why) where T : class, new()
{
    public int MaxCount { get; } = maxCount;

    public int MaxLength { get; } = maxLength;

    public bool Required { get; } = required;

    public override string Kind => "list of texts";

    public override string Range => $"at most {MaxCount} {entry}s of at most {MaxLength} characters";

    public override string Default => Required ? "required" : "none";

    public string[] Get(T value) => get(value);

    public T With(T value, string[] lines) => with(value, lines);

    internal override T Read(LevelJsonObject o, T into, ref bool complete)
    {
        var value = Required ? o.Required(Name) : o.Member(Name);
        if (value == null)
        {
            // Only a required list lowers the flag, and &= keeps a false that was already there.
            // With an optional list missing, the object keeps the lines it had.
            complete &= !Required;
            return into;
        }
        if (ReadLines(value.Value, o.PathOf(Name), o.Problems) is { } lines) return with(into, lines);
        complete &= !Required;
        return into;
    }

    /// <summary>The lines, or null when the list is not one, is too long, or any entry cannot be read.</summary>
    string[]? ReadLines(JsonElement value, string where, List<string> problems)
    {
        if (value.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"{where}: wrong kind of value, expected a list of texts");
            return null;
        }
        var count = value.GetArrayLength();
        // An overlong list is refused whole, not cut: with MaxCount 3, four entries give one
        // problem and null.
        if (count > MaxCount)
        {
            problems.Add(Required ? $"{where}: {count} {entry}s; at most {MaxCount}" : $"{where}: {count} entries; at most {MaxCount}");
            return null;
        }
        var lines = new string[count];
        var i = 0;
        var complete = true;
        foreach (var line in value.EnumerateArray())
        {
            var at = $"{where}[{i}]";
            if (line.ValueKind == JsonValueKind.Null)
            {
                problems.Add($"{at}: must be a {entry} of text, not null");
                complete = false;
            }
            else if (LevelJsonObject.ReadText(line, at, MaxLength, problems) is { } text) lines[i] = text;
            else complete = false;
            i++;
        }
        // The loop runs on past a bad entry so that each one is reported. A single bad entry then
        // voids a required list, while an optional list drops it and closes the gap: three entries
        // with a null in the middle give two lines.
        return complete || !Required ? [.. lines.Where(l => l != null)] : null;
    }

    internal override bool IsLeftOut(T value) => !Required && get(value).Length == 0;

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.List(text, get(value), asBlock, LevelJsonText.String);
}
