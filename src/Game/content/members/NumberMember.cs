/*
 * Ties a float to one member of a level object and takes the default from the Defaults instance,
 * so the default shown and the one that decides what is left out cannot drift apart.
 */
using System.Globalization;
using System.Text;

namespace Game.Content;

/// <summary>A number of a level file within its range.</summary>
public sealed class NumberMember<T>(string name, Func<T, float> get, Func<T, float, T> with, NumberRange range, string unit = "", string why = "")
    : LevelMember<T>(name, unit, why) where T : class, new()
{
    public NumberRange Limits { get; } = range;

    public override string Kind => "number";

    public override string Range => Limits.ToString();

    public override string Default => get(Defaults).ToString(CultureInfo.InvariantCulture);

    /// <summary>What a file that leaves the member out gets.</summary>
    public float DefaultValue => get(Defaults);

    public float Get(T value) => get(value);

    public T With(T value, float number) => with(value, number);

    /// <summary>
    /// The number already held goes in along with the limits, and complete stays as it was.
    /// </summary>
    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.Number(Name, get(into), Limits));

    /// <summary>
    /// The comparison is exact: a number off the default by the smallest step is still written.
    /// </summary>
    internal override bool IsLeftOut(T value) => get(value) == get(Defaults);

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.Number(text, get(value));
}
