/*
 * Reads and writes a level-file text given either once for both languages or once for each. Read
 * picks the form by the JSON value's kind, sends an object through ReadPair and ReadForm, and
 * stores the result through the with delegate; WriteValue turns either form back into JSON. A text
 * that is absent or cannot be read leaves the object's present value in place.
 */
using System.Text;
using System.Text.Json;

namespace Game.Content;

/// <summary>
/// A text of a level file in both languages: a string (shown in both) or an object {"zh": ..., "en": ...}
/// with both forms, neither empty, each of at most so many characters.
/// </summary>
public sealed class BilingualTextMember<T>(string name, Func<T, BilingualText> get, Func<T, BilingualText, T> with, int maxLength, string why = "")
    : LevelMember<T>(name, "", why) where T : class, new()
{
    public const string ChineseKey = "zh";
    public const string EnglishKey = "en";

    public int MaxLength { get; } = maxLength;

    public override string Kind => $"text, or an object {{\"{ChineseKey}\": text, \"{EnglishKey}\": text}}";

    public override string Range => $"at most {MaxLength} characters (each language)";

    public override string Default => get(Defaults).English.Length == 0 ? "empty" : $"\"{get(Defaults).English}\"";

    public BilingualText Get(T value) => get(value);

    public T With(T value, BilingualText text) => with(value, text);

    /// <summary>
    /// The complete flag is not touched, so a text that fails here does not by itself make
    /// LevelObjectKind.Read drop the whole object.
    /// </summary>
    internal override T Read(LevelJsonObject o, T into, ref bool complete)
    {
        if (o.Member(Name) is not { } value) return into;
        var where = o.PathOf(Name);
        var text = value.ValueKind switch
        {
            JsonValueKind.String => LevelJsonObject.ReadText(value, where, MaxLength, o.Problems) is { } one ? BilingualText.Both(one) : null,
            JsonValueKind.Object => ReadPair(value, where, o.Problems),
            _ => Wrong(where, o.Problems),
        };
        return text == null ? into : with(into, text);
    }

    BilingualText? ReadPair(JsonElement value, string where, List<string> problems)
    {
        // Read calls this for JSON objects alone, which is what the null-forgiving mark relies on.
        var pair = LevelJsonObject.Open(value, where, problems)!;
        // Both forms are read, and Finish run, before the verdict, so one pass can report trouble
        // in either language.
        var chinese = ReadForm(pair, ChineseKey);
        var english = ReadForm(pair, EnglishKey);
        pair.Finish();
        return chinese != null && english != null ? BilingualText.Pair(chinese, english) : null;
    }

    /// <summary>One language of a pair: required, and not empty, since a pair is given to show a different text in each.</summary>
    string? ReadForm(LevelJsonObject pair, string key)
    {
        if (pair.Required(key) is not { } value) return null;
        var where = pair.PathOf(key);
        var text = LevelJsonObject.ReadText(value, where, MaxLength, pair.Problems);
        // A null from ReadText also returns here; just the empty string goes on to be reported.
        if (text is not "") return text;
        pair.Problems.Add($"{where}: empty; give both \"{ChineseKey}\" and \"{EnglishKey}\", or one text for both languages");
        return null;
    }

    BilingualText? Wrong(string where, List<string> problems)
    {
        problems.Add($"{where}: wrong kind of value, expected a text or an object {{\"{ChineseKey}\": ..., \"{EnglishKey}\": ...}}");
        return null;
    }

    internal override bool IsLeftOut(T value) => get(value) == get(Defaults);

    internal override void WriteValue(StringBuilder text, T value, bool asBlock)
    {
        var name = get(value);
        // An unpaired text goes out as one plain string, "Door", where a pair becomes {"zh":
        // "...", "en": "Door"}; Read takes both shapes.
        if (!name.IsPair)
        {
            LevelJsonText.String(text, name.English);
            return;
        }
        text.Append('{');
        LevelJsonText.Name(text, ChineseKey);
        LevelJsonText.String(text, name.Chinese);
        text.Append(", ");
        LevelJsonText.Name(text, EnglishKey);
        LevelJsonText.String(text, name.English);
        text.Append('}');
    }
}
