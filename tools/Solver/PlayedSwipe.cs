namespace Solver;

/// <summary>A swipe as given in play: the frame its drag begins (counted from the level's first frame) and its direction.</summary>
public readonly record struct PlayedSwipe(int Frame, string Direction)
{
    /// <summary>The swipe as a scripted-input line, as a level's `solution` holds it.</summary>
    public string ScriptLine => $"{Frame} swipe {Direction}";
}
