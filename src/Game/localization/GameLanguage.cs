namespace Game.Localization;

/// <summary>The languages of the game's on-screen texts; log lines are never translated.</summary>
public enum GameLanguage
{
    Chinese = 0,
    English = 1,
}
