using System.Numerics;

namespace Game.Content;

/// <summary>An exit of a level file and the level it leads to.</summary>
public sealed record LevelExit
{
    public static readonly PlaceMember<LevelExit> AtMember = new("at", e => e.At, (e, v) => e with { At = v });

    public static readonly LevelNumberMember<LevelExit> NextLevelNumberMember = new("nextLevelNumber", e => e.NextLevelNumber,
        (e, v) => e with { NextLevelNumber = v }, "the level after this one (level 1 after the last)",
        "with --level, that file and the shipped levels 2..N");

    public static readonly LevelObjectKind<LevelExit> Kind = new("exits[]", AtMember, NextLevelNumberMember);

    public Vector2 At { get; init; }

    /// <summary>The level loaded through the exit; the level after this one when left out.</summary>
    public int? NextLevelNumber { get; init; }

    /// <summary>Where it leads from level <paramref name="levelNumber"/>, whose next level is <paramref name="comesNext"/> (level 1 after the last).</summary>
    public ExitWay WayFrom(int levelNumber, int comesNext)
    {
        var leadsTo = NextLevelNumber ?? comesNext;
        return leadsTo == comesNext ? ExitWay.Next : leadsTo > levelNumber ? ExitWay.Ahead : ExitWay.Back;
    }
}
