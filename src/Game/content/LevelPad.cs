using System.Numerics;

namespace Game.Content;

/// <summary>A stop pad of a level file: a running character stops on its cell as if a wall stood just beyond it.</summary>
public sealed record LevelPad
{
    public static readonly PlaceMember<LevelPad> AtMember = new("at", p => p.At, (p, v) => p with { At = v },
        "the cell it lies in; the character stops on that cell's centre");

    public static readonly LevelObjectKind<LevelPad> Kind = new("pads[]", AtMember);

    public Vector2 At { get; init; }
}
