/*
 * Adds up the clock's seconds over start-stop spans: Stop banks the open span, and reads add it
 * while running.
 */
namespace Engine;

/// <summary>Measures real time on the run's clock, so tests can drive it.</summary>
public sealed class GameStopwatch
{
    readonly IClock _clock;
    double _startedAt;
    double _banked;

    internal GameStopwatch(IClock clock) => _clock = clock;

    public bool IsRunning { get; private set; }

    public double ElapsedSeconds => _banked + (IsRunning ? _clock.RealSeconds - _startedAt : 0);

    /// <summary>
    /// Truncates toward zero: 1.9996 s gives 1999.
    /// </summary>
    public long ElapsedMilliseconds => (long)(ElapsedSeconds * 1000);

    public void Start()
    {
        // A second Start must not move _startedAt, or the open span's time so far would be lost.
        if (IsRunning) return;
        _startedAt = _clock.RealSeconds;
        IsRunning = true;
    }

    public void Stop()
    {
        if (!IsRunning) return;
        _banked += _clock.RealSeconds - _startedAt;
        IsRunning = false;
    }

    public void Reset()
    {
        _banked = 0;
        IsRunning = false;
    }

    public void Restart()
    {
        Reset();
        Start();
    }
}
