namespace Engine;

/// <summary>The clocks of one run; read through <see cref="Time"/>.</summary>
internal sealed class TimeState
{
    public TimeState(IClock clock)
    {
        Clock = clock;
        LastRealSeconds = clock.RealSeconds;
        StartRealSeconds = clock.RealSeconds;
    }

    public IClock Clock { get; }
    public double StartRealSeconds { get; }
    public double LastRealSeconds { get; set; }
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; set; }
    public float UnscaledDeltaTime { get; set; }
    public double GameTime { get; set; }
    public double UnscaledGameTime { get; set; }
    public double PhysicsAccumulator { get; set; }
    public bool InPhysicsStep { get; set; }
    public long FrameCount { get; set; }
}
