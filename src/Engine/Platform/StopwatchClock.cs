using System.Diagnostics;

namespace Blockwild.Engine;

/// <summary>The machine's monotonic clock, counted from when this object was made.</summary>
public sealed class StopwatchClock : IMonotonicClock
{
    readonly long start = Stopwatch.GetTimestamp();
    public double Seconds => Stopwatch.GetElapsedTime(start).TotalSeconds;
}
