namespace Renumber;

/// <summary>
/// Where an exit with a target of its own leads once the levels are renumbered: to the same level when
/// that keeps its sense (one that skipped ahead still skips ahead, one that led back still leads back),
/// else to the nearest level that does.
/// </summary>
static class ExitTarget
{
    /// <param name="from">The exit's level, old number.</param>
    /// <param name="target">The level it leads to, old number.</param>
    /// <param name="newFrom">The exit's level, new number.</param>
    /// <param name="newTarget">The level it led to, new number.</param>
    /// <param name="count">How many levels there are.</param>
    /// <returns>The new target, and why it is not <paramref name="newTarget"/> when it is not.</returns>
    public static (int Target, string? Moved) Remap(int from, int target, int newFrom, int newTarget, int count)
    {
        if (target > from + 1) return SkipAhead(newFrom, newTarget, count);
        if (target == from + 1) return Next(newFrom, count);
        if (target == from) return (newFrom, null);
        return LeadBack(newFrom, newTarget);
    }

    static (int, string?) SkipAhead(int newFrom, int newTarget, int count)
    {
        if (newTarget > newFrom + 1) return (newTarget, null);
        if (newFrom + 2 > count)
            throw new ArgumentException($"an exit of new level {newFrom} skips ahead, but no level lies past the next one");
        return (newFrom + 2, "that no longer lies ahead; the nearest level that skips ahead is the one after the next");
    }

    // An exit named its next level outright: it keeps leading to the next one.
    static (int, string?) Next(int newFrom, int count) => (newFrom < count ? newFrom + 1 : 1, null);

    static (int, string?) LeadBack(int newFrom, int newTarget)
    {
        if (newTarget < newFrom) return (newTarget, null);
        // Level 1 has no level before it: its own start is the only way back.
        var nearest = Math.Max(newFrom - 1, 1);
        return (nearest, newFrom > 1 ? "that no longer lies behind; the nearest level that leads back is the one before" : "that no longer lies behind; level 1 can only lead back to itself");
    }
}
