namespace Game.Content;

/// <summary>The swipe settings of a level file.</summary>
public sealed class LevelInputChecker
{
    public float MinDistanceForSwipe { get; init; } = LevelDefaults.MinDistanceForSwipe;

    public bool DetectSwipeOnlyAfterRelease { get; init; } = LevelDefaults.DetectSwipeOnlyAfterRelease;
}
