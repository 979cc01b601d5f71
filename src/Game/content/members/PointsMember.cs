using System.Numerics;
using System.Text;

namespace Game.Content;

/// <summary>A list of places on the map's floor (a patrol loop); one that the object cannot do without names what is missing.</summary>
public sealed class PointsMember<T>(string name, Func<T, Vector2[]> get, Func<T, Vector2[], T> with, int maxCount, string needsOne, string why = "")
    : LevelMember<T>(name, "units", why) where T : class, new()
{
    public int MaxCount { get; } = maxCount;

    public override string Kind => "list of points";

    public override string Range => $"1 to {MaxCount} points on the map's floor";

    public override string Default => "required";

    public Vector2[] Get(T value) => get(value);

    public T With(T value, Vector2[] points) => with(value, points);

    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.Points(Name, MaxCount));

    internal override bool Completes(LevelJsonObject o, T value)
    {
        if (get(value).Length > 0) return true;
        // Points that were there but could not be read have said so already.
        if (o.ListLength(Name) == 0) o.Problems.Add($"{o.PathOf(Name)}: {needsOne}");
        return false;
    }

    internal override void CheckPlaces(T value, string where, LevelPlaces places)
    {
        var points = get(value);
        for (var i = 0; i < points.Length; i++) places.OnFloor($"{where}[{i}]", points[i]);
    }

    internal override bool IsLeftOut(T value) => false;

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) =>
        LevelJsonText.List(text, get(value), asBlock: false, LevelJsonText.Point);
}
