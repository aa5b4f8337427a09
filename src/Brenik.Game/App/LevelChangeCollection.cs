using System.Diagnostics;
using Brenik.App.Core;
using Brenik.Platform.Hosting;

namespace Brenik.App;

/// <summary>
/// A full collection once a level has come in, which gives back the memory it frees: the old level and the
/// templates just dropped are garbage then, and the C heap's holes its pictures left. The heap starts every level small, and the collections its steps
/// would set off come here instead, in its first frames. Spaced out in real time, so that a simulation winning
/// hundreds of levels a second does not spend its time collecting, while a level played on screen always gets one.
/// </summary>
public static class LevelChangeCollection
{
    public static readonly TimeSpan Spacing = TimeSpan.FromSeconds(1);

    // The Stopwatch time of the last one; 0 for none yet.
    private static long s_last;

    static LevelChangeCollection() => ClassWideState.Register(() => s_last = 0);

    /// <summary>Collects, unless the last collection of this kind was less than <see cref="Spacing"/> ago; returns whether it did.</summary>
    public static bool Collect()
    {
        if (s_last != 0 && Stopwatch.GetElapsedTime(s_last) < Spacing)
            return false;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        NativeHeap.Trim();
        s_last = Stopwatch.GetTimestamp();
        return true;
    }
}
