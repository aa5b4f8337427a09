/*
 * Measures seconds since this object was created as a difference of Stopwatch ticks, so changes to
 * the system's date do not affect it.
 */
using System.Diagnostics;

namespace Brenik.Platform.Runtime;

/// <summary>The machine's monotonic clock.</summary>
public sealed class RealClock : IClock
{
    private readonly long _origin = Stopwatch.GetTimestamp();

    public double Now => (Stopwatch.GetTimestamp() - _origin) / (double)Stopwatch.Frequency;

    public void OnFrameStart()
    {
    }
}
