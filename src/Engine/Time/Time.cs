namespace Engine;

/// <summary>Frame time, game time and real time of the running game.</summary>
public static class Time
{
    /// <summary>Length of one physics step, in seconds of game time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Longest real frame time turned into game time, in seconds: a stall must not put the game in debt forever.</summary>
    public const float MaxFrameTime = 1f / 3f;

    static TimeState State => Runtime.Current.Time;

    /// <summary>Scaled frame time; inside a physics step it is the fixed step.</summary>
    public static float DeltaTime => State.InPhysicsStep ? FixedDeltaTime : State.DeltaTime;

    /// <summary>Real time of the frame, uncapped (time spent held in the background not counted).</summary>
    public static float UnscaledDeltaTime => State.UnscaledDeltaTime;

    /// <summary>Largest time scale taken; more would make a frame run thousands of physics steps.</summary>
    public const float MaxTimeScale = 100f;

    /// <summary>How fast game time runs against real time: 0 freezes it, 1 is normal; kept within 0 and <see cref="MaxTimeScale"/>.</summary>
    public static float TimeScale
    {
        get => State.TimeScale;
        set
        {
            if (float.IsNaN(value))
            {
                Log.Error("Time scale NaN ignored.");
                return;
            }
            State.TimeScale = Math.Clamp(value, 0f, MaxTimeScale);
        }
    }

    /// <summary>Sum of the scaled frame times since start, in seconds.</summary>
    public static float GameTime => (float)State.GameTime;

    internal static double GameTimePrecise => State.GameTime;

    /// <summary>Real seconds since start as of this frame's beginning, uncapped and whatever the time scale; it stands still within a frame.</summary>
    public static float UnscaledTime => (float)State.FrameRealTime;

    internal static double UnscaledTimePrecise => State.FrameRealTime;

    /// <summary>Real seconds since the run started, read now (it moves within a frame), whatever the time scale.</summary>
    public static float RealTimeSinceStartup => (float)RealTimePrecise;

    internal static double RealTimePrecise => State.Clock.RealSeconds - State.StartRealSeconds;

    public static long FrameCount => State.FrameCount;

    /// <summary>The local clock.</summary>
    public static DateTime Now => State.Clock.Now;

    public static GameStopwatch NewStopwatch() => new(State.Clock);
}
