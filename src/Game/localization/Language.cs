using Engine;

namespace Game.Localization;

/// <summary>
/// The language of the on-screen texts, a stored preference (Chinese unless the player chose
/// otherwise). Texts ask <see cref="Pick"/> for their form; a change bumps <see cref="Revision"/>
/// so shown texts can follow it without an event per label.
/// </summary>
public static class Language
{
    public const string PreferenceKey = "Language";

    static GameLanguage? _current;

    static Language() => Runtime.OnReset(() =>
    {
        _current = null;
        Revision = 0;
    });

    /// <summary>Grows by one at each change of language.</summary>
    public static int Revision { get; private set; }

    public static GameLanguage Current
    {
        get
        {
            // Anything but a known value reads as the default.
            _current ??= Preferences.GetInt(PreferenceKey, 0) == (int)GameLanguage.English ? GameLanguage.English : GameLanguage.Chinese;
            return _current.Value;
        }
    }

    public static bool IsEnglish => Current == GameLanguage.English;

    public static void Set(GameLanguage language)
    {
        if (language == Current) return;
        _current = language;
        Preferences.SetInt(PreferenceKey, (int)language);
        Preferences.Save();
        Revision++;
    }

    /// <summary>The form of a text in the current language.</summary>
    public static string Pick(string chinese, string english) => IsEnglish ? english : chinese;
}
