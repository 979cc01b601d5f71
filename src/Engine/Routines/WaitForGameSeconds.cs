namespace Engine;

/// <summary>Yielded by a routine: go on once this many seconds of game time have passed (scaled; frozen at time scale 0).</summary>
public sealed class WaitForGameSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
