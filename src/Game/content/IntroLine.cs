namespace Game.Content;

/// <summary>One kind of thing a level can hold, how to tell a level holds it, and the line that introduces it in both languages.</summary>
public sealed record IntroLine(string Key, Func<NumberedLevel, bool> Holds, string Chinese, string English);
