namespace Engine;

/// <summary>A clock that moves only when told to: headless runs and tests.</summary>
public sealed class FakeClock : IClock
{
    public double RealSeconds { get; set; }

    public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0);

    public void Advance(double seconds)
    {
        RealSeconds += seconds;
        Now = Now.AddSeconds(seconds);
    }
}
