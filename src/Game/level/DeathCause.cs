namespace Game.Level;

/// <summary>What took the character's last health, so the failed panel can say what to look out for.</summary>
public enum DeathCause
{
    /// <summary>A guard saw the character and shot it.</summary>
    Shot,
    /// <summary>A trap that stays where it is (spikes, nails).</summary>
    Trap,
    /// <summary>A saw on its path.</summary>
    Saw,
}
