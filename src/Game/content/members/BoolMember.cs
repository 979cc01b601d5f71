/*
 * Reads and writes a true-or-false member through the get and with delegates, handing the object's
 * present value to the JSON reader along with the name.
 */
using System.Text;

namespace Game.Content;

/// <summary>A switch of a level file: true or false.</summary>
public sealed class BoolMember<T>(string name, Func<T, bool> get, Func<T, bool, T> with, string why = "")
    : LevelMember<T>(name, "", why) where T : class, new()
{
    public override string Kind => "true or false";

    public override string Default => get(Defaults) ? "true" : "false";

    public bool Get(T value) => get(value);

    public T With(T value, bool flag) => with(value, flag);

    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.Bool(Name, get(into)));

    internal override bool IsLeftOut(T value) => get(value) == get(Defaults);

    /// <summary>
    /// The literals are spelled out because bool's own text is "True" or "False", which JSON does
    /// not accept.
    /// </summary>
    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => text.Append(get(value) ? "true" : "false");
}
