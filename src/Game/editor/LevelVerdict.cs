namespace Game.Editor;

/// <summary>What the solver found for the level: whether and how it is won, whether it is lost soon, and how much luck a blind player needs.</summary>
public sealed record LevelVerdict(bool Winnable, IReadOnlyList<string> Solution, int SearchedSwipes, bool LosableSoon, double Difficulty, long Simulations);
