/*
 * Ties a width and height to one member of a level object, holding both to the same range and
 * taking the default from the Defaults instance.
 */
using System.Numerics;
using System.Text;

namespace Game.Content;

/// <summary>A width and height [x, y] of a level file, each within its range.</summary>
public sealed class SizeMember<T>(string name, Func<T, Vector2> get, Func<T, Vector2, T> with, NumberRange range, string unit = "", string why = "")
    : LevelMember<T>(name, unit, why) where T : class, new()
{
    public NumberRange Limits { get; } = range;

    public override string Kind => "size [x, y]";

    public override string Range => $"{Limits} in x and y";

    /// <summary>
    /// Built with the same writer as WriteValue, so the default is shown just as a level file would
    /// spell it.
    /// </summary>
    public override string Default
    {
        get
        {
            var text = new StringBuilder();
            LevelJsonText.Point(text, get(Defaults));
            return text.ToString();
        }
    }

    /// <summary>What a file that leaves the member out gets.</summary>
    public Vector2 DefaultValue => get(Defaults);

    public Vector2 Get(T value) => get(value);

    public T With(T value, Vector2 size) => with(value, size);

    /// <summary>
    /// A null point, whatever the cause, keeps the size already held and does not touch complete.
    /// </summary>
    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.Point(Name, Limits) ?? get(into));

    /// <summary>
    /// Both components must equal the default exactly; a change in x alone gets the whole pair
    /// written.
    /// </summary>
    internal override bool IsLeftOut(T value) => get(value) == get(Defaults);

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.Point(text, get(value));
}
