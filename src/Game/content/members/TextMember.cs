/*
 * Ties a string to one member of a level object, with the Defaults instance supplying the text
 * that is shown as default and left out when writing.
 */
using System.Text;

namespace Game.Content;

/// <summary>A text of a level file of at most so many characters.</summary>
public sealed class TextMember<T>(string name, Func<T, string> get, Func<T, string, T> with, int maxLength, string why = "")
    : LevelMember<T>(name, "", why) where T : class, new()
{
    public int MaxLength { get; } = maxLength;

    public override string Kind => "text";

    public override string Range => $"at most {MaxLength} characters";

    public override string Default => get(Defaults).Length == 0 ? "empty" : $"\"{get(Defaults)}\"";

    /// <summary>
    /// The text already held is passed in with the length limit; complete is not touched, so a text
    /// cannot make its parent incomplete.
    /// </summary>
    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.Text(Name, get(into), MaxLength));

    internal override bool IsLeftOut(T value) => get(value) == get(Defaults);

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.String(text, get(value));
}
