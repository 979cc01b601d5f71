/*
 * Ties a point that must be given to one member of a level object: reading only obtains the
 * coordinates, and whether they lie on the floor is tested later through CheckPlaces.
 */
using System.Numerics;
using System.Text;

namespace Game.Content;

/// <summary>A required place on the map's floor: where a thing of the level stands.</summary>
public sealed class PlaceMember<T>(string name, Func<T, Vector2> get, Func<T, Vector2, T> with, string why = "")
    : LevelMember<T>(name, "units", why) where T : class, new()
{
    public override string Kind => "point [x, y]";

    public override string Range => "on the map's floor";

    public override string Default => "required";

    public Vector2 Get(T value) => get(value);

    public T With(T value, Vector2 place) => with(value, place);

    internal override T Read(LevelJsonObject o, T into, ref bool complete)
    {
        if (o.RequiredPoint(Name) is { } point) return with(into, point);
        // There is no default place to fall back on, so the parent is marked incomplete and handed
        // back unchanged.
        complete = false;
        return into;
    }

    internal override void CheckPlaces(T value, string where, LevelPlaces places) => places.OnFloor(where, get(value));

    internal override bool IsLeftOut(T value) => false;

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.Point(text, get(value));
}
