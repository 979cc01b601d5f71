using System.Globalization;

namespace Solver;

/// <summary>A swipe as given in play: the frame its drag begins (counted from the level's first frame) and its direction.</summary>
public readonly record struct PlayedSwipe(int Frame, string Direction)
{
    /// <summary>The swipe as a scripted-input line, as a level's `solution` holds it.</summary>
    public string ScriptLine => $"{Frame} swipe {Direction}";

    /// <summary>The swipe of a scripted-input line "FRAME swipe DIRECTION"; null for any other line.</summary>
    public static PlayedSwipe? TryParse(string scriptLine)
    {
        var words = scriptLine.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length != 3 || words[1] != "swipe") return null;
        return int.TryParse(words[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) ? new PlayedSwipe(frame, words[2]) : null;
    }

    public static PlayedSwipe Parse(string scriptLine) =>
        TryParse(scriptLine) ?? throw new FormatException($"not a swipe line: {scriptLine}");
}
