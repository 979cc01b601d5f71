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
    /// <summary>Real seconds since start, read when the frame began: uncapped, and still within a frame.</summary>
    public double FrameRealTime { get; set; }
    public double PhysicsAccumulator { get; set; }
    public bool InPhysicsStep { get; set; }
    public long FrameCount { get; set; }
}
