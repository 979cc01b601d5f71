namespace Game.Progress;

/// <summary>
/// Where the game's chance comes from (the skin offered, the gift's reward, the random level): drawn
/// afresh in a player's run; from one fixed seed in a run that must play the same frames every time,
/// so that a script or a recording meets the same offers whenever it is played.
/// </summary>
public static class GameDice
{
    /// <summary>The seed of runs that play the same every time.</summary>
    public const int RepeatableSeed = 1;

    /// <summary>The seed every run made from now on draws from; null for fresh chance. Kept across resets.</summary>
    public static int? Seed { get; set; }

    /// <summary>A new source of chance for a run just reset.</summary>
    public static Random New() => Seed is { } seed ? new Random(seed) : new Random();
}
