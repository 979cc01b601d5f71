namespace Game.Content;

/// <summary>A level file at its place in a build list of <paramref name="LevelCount"/> levels, which tells where its exits lead.</summary>
public readonly record struct NumberedLevel(LevelFile File, int Number, int LevelCount)
{
    /// <summary>The level after this one; level 1 after the last.</summary>
    public int ComesNext => Number < LevelCount ? Number + 1 : 1;

    public bool HasExit(ExitWay way)
    {
        var (number, next) = (Number, ComesNext);
        return File.Exits.Any(e => e.WayFrom(number, next) == way);
    }
}
