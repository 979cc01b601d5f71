using System.Numerics;

namespace Game.Content;

/// <summary>An exit of a level file and the level it leads to.</summary>
public sealed class LevelExit
{
    public required Vector2 At { get; init; }

    /// <summary>The level loaded through the exit; the level after this one when left out.</summary>
    public int? NextLevelNumber { get; init; }
}
