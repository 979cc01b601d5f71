using System.Numerics;

namespace Game.Editor;

/// <summary>
/// A level object as the editor holds it, mutable: where it stands (none for a saw, and for a guard
/// that stands on its first point), the points it walks (a portal's one point is its other end), and
/// its numbers by member name.
/// </summary>
public sealed class EditorObject
{
    public required EditorObjectKind Kind { get; init; }

    public Vector2? At { get; set; }

    public List<Vector2> Points { get; init; } = [];

    public required Dictionary<string, float> Values { get; init; }

    /// <summary>Where the object is drawn and picked: its place, or its first point.</summary>
    public Vector2 Place => At ?? (Points.Count > 0 ? Points[0] : Vector2.Zero);

    /// <summary>Whether the object walks a list of points the author edits.</summary>
    public bool HasPoints => Kind is EditorObjectKind.Guard or EditorObjectKind.Saw;

    /// <summary>A portal whose other end has not been placed yet; the file would put both ends on one cell.</summary>
    public bool AwaitsOtherEnd => Kind == EditorObjectKind.Portal && Points.Count == 0;

    public float this[string name]
    {
        get => Values[name];
        set => Values[name] = value;
    }

    public EditorObject Clone() => new() { Kind = Kind, At = At, Points = [.. Points], Values = new(Values) };
}
