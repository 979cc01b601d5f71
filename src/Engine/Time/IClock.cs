namespace Engine;

/// <summary>Where real time and the local date come from; tests drive a <see cref="FakeClock"/>.</summary>
public interface IClock
{
    double RealSeconds { get; }

    DateTime Now { get; }
}
