using System.Numerics;

namespace Game.Content;

/// <summary>
/// A pair of portals of a level file: a character that runs into either end comes out of the other,
/// running on the same way.
/// </summary>
public sealed record LevelPortal
{
    public static readonly PlaceMember<LevelPortal> AtMember = new("at", p => p.At, (p, v) => p with { At = v },
        "the cell of one end");

    public static readonly PlaceMember<LevelPortal> ToMember = new("to", p => p.To, (p, v) => p with { To = v },
        "the cell of the other end, not the first end's");

    public static readonly LevelObjectKind<LevelPortal> Kind = new("portals[]", AtMember, ToMember);

    public Vector2 At { get; init; }

    public Vector2 To { get; init; }
}
