using Engine;

namespace Game.Level;

/// <summary>
/// Whether the level in play is decided: won once its last guard is down, lost once the character
/// is dead. Both come before their result panel, which waits for the bar's fill or opens over the death.
/// </summary>
public static class LevelOutcome
{
    public static bool IsDecided => IsWon || IsLost;

    static bool IsWon => EnemyContainer.Instance is { MaxEnemyNumber: > 0, Enemies.Count: 0 };

    static bool IsLost => Scenes.FindFirst<Player>() is { IsAlive: false };
}
