/*
 * Holds the swipe settings as an immutable record, together with the descriptions that tie each
 * JSON name to its getter and to a setter that returns a changed copy.
 */
namespace Game.Content;

/// <summary>The swipe settings of a level file.</summary>
public sealed record LevelInputChecker
{
    public static readonly NumberMember<LevelInputChecker> MinDistanceForSwipeMember =
        new("minDistanceForSwipe", c => c.MinDistanceForSwipe, (c, v) => c with { MinDistanceForSwipe = v }, LevelLimits.SwipePixels, "screen pixels");

    public static readonly BoolMember<LevelInputChecker> DetectSwipeOnlyAfterReleaseMember =
        new("detectSwipeOnlyAfterRelease", c => c.DetectSwipeOnlyAfterRelease, (c, v) => c with { DetectSwipeOnlyAfterRelease = v },
            "true: a swipe counts only when the finger lifts");

    /// <summary>
    /// Must stay below the two members: static fields are initialized in textual order, so higher
    /// up it would receive nulls.
    /// </summary>
    public static readonly LevelObjectKind<LevelInputChecker> Kind = new("inputChecker", MinDistanceForSwipeMember, DetectSwipeOnlyAfterReleaseMember);

    public float MinDistanceForSwipe { get; init; } = 25f;

    public bool DetectSwipeOnlyAfterRelease { get; init; }
}
