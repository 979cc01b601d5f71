using System.Numerics;
using System.Text;

namespace Game.Content;

/// <summary>A point of a level file that may be left out for a default the level works out; on the floor, or within a range.</summary>
public sealed class OptionalPointMember<T>(string name, Func<T, Vector2?> get, Func<T, Vector2?, T> with, string defaultText, bool onFloor,
    string why = "") : LevelMember<T>(name, "units", why) where T : class, new()
{
    public bool OnFloor { get; } = onFloor;

    public override string Kind => "point [x, y]";

    public override string Range => OnFloor ? "on the map's floor" : $"{LevelLimits.Coordinate} in x and y";

    public override string Default => defaultText;

    public Vector2? Get(T value) => get(value);

    public T With(T value, Vector2? point) => with(value, point);

    internal override T Read(LevelJsonObject o, T into, ref bool complete) =>
        with(into, (OnFloor ? o.Point(Name) : o.Point(Name, LevelLimits.Coordinate)) ?? get(into));

    internal override void CheckPlaces(T value, string where, LevelPlaces places)
    {
        if (OnFloor && get(value) is { } point) places.OnFloor(where, point);
    }

    internal override bool IsLeftOut(T value) => get(value) == null;

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.Point(text, get(value) ?? default);
}
