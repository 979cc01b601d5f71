namespace Game.Content;

/// <summary>Where an exit leads, as its look and the intro lines tell it.</summary>
public enum ExitWay
{
    /// <summary>To the level that comes next: the level is left undone.</summary>
    Next,
    /// <summary>Past the next level.</summary>
    Ahead,
    /// <summary>To an earlier level, or this one.</summary>
    Back,
}
