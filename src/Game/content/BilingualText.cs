using Game.Localization;

namespace Game.Content;

/// <summary>
/// A text of a level file in both languages: one text shown in both, as a plain string gives it, or a
/// Chinese and an English form, as {"zh": ..., "en": ...} gives them. The form is kept, so that a file
/// is written back the way it was read.
/// </summary>
public sealed record BilingualText
{
    public static readonly BilingualText Empty = Both("");

    BilingualText(string chinese, string english, bool isPair)
    {
        Chinese = chinese;
        English = english;
        IsPair = isPair;
    }

    public string Chinese { get; }

    public string English { get; }

    /// <summary>Given as a pair of languages rather than as one text.</summary>
    public bool IsPair { get; }

    /// <summary>One text for both languages.</summary>
    public static BilingualText Both(string text) => new(text, text, false);

    public static BilingualText Pair(string chinese, string english) => new(chinese, english, true);

    public string In(GameLanguage language) => language == GameLanguage.English ? English : Chinese;
}
