/*
 * RealSeconds counts from construction, so changing the system date does not shift it.
 */
using System.Diagnostics;

namespace Engine;

public sealed class SystemClock : IClock
{
    readonly Stopwatch _watch = Stopwatch.StartNew();

    public double RealSeconds => _watch.Elapsed.TotalSeconds;

    public DateTime Now => DateTime.Now;
}
