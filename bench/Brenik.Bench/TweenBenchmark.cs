/*
 * Compares the frame rate and allocated bytes of a tween engine with those of a hand-written lerp
 * loop. Run builds one engine for each tween set and hands Measure two delegates, one advancing
 * the engine and one advancing the LerpArrays. Measure calls Round on each in turn and returns
 * medians, from which Run prints the ratio. The LerpArrays instance is shared by both sets and
 * simply keeps looping, while each engine starts fresh. The tweens and the arrays take their
 * lengths from Duration.
 */
using System.Diagnostics;
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tweening;

namespace Brenik.Bench;

/// <summary>
/// Frames per second of the tween engine advancing 200 running tweens, beside a loop that advances
/// as many plain float lerps kept in arrays. "float" plays linear float tweens (the same work as
/// the baseline, so the ratio is the engine's overhead); "mixed" plays the kinds the screens use.
/// </summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const int Count = 200;
    private const int Frames = 10_000;
    private const int Rounds = 5;
    /// <summary>
    /// Simulated seconds per frame; nothing waits for real time, so a round of 10,000 frames covers
    /// about 167 s of tween time.
    /// </summary>
    private const float Step = 1f / 60f;

    public string Name => "tween";

    public string Description => "200 running tweens for 10,000 frames: frames/s and bytes/frame against plain float lerps";

    public int Run(string[] args)
    {
        var baseline = new LerpArrays();
        Console.WriteLine($"{Count} tweens, {Frames} frames a round, median of {Rounds} rounds; ratio = tween frames/s / lerp frames/s");
        Console.WriteLine($"{"tweens",-8} {"frames/s",12} {"bytes/frame",12} {"lerps frames/s",15} {"bytes/frame",12} {"ratio",6}");
        foreach (var (name, build) in new (string, Func<TweenEngine>)[] { ("float", FloatTweens), ("mixed", MixedTweens) })
        {
            var engine = build();
            var (tweenRate, tweenBytes, lerpRate, lerpBytes) = Measure(
                () => engine.Advance(Step, Step),
                () => baseline.Advance(Step));
            // Checked after the timing: had tweens ended on the way, the engine would have done
            // less work than the baseline and the ratio would mislead. A sequence has to count as
            // one tween for the mixed set to pass.
            if (engine.ActiveCount != Count)
                throw new InvalidOperationException($"{name}: {engine.ActiveCount} tweens running, expected {Count}");
            Console.WriteLine($"{name,-8} {tweenRate,12:F0} {tweenBytes,12:F2} {lerpRate,15:F0} {lerpBytes,12:F2} {tweenRate / lerpRate,6:F2}");
        }
        return 0;
    }

    private static TweenEngine FloatTweens()
    {
        var engine = new TweenEngine();
        var values = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            // The lambdas need their own copy: a for loop has one i for all its passes, which ends
            // at Count and would index past the array.
            int k = i;
            engine.To(() => values[k], v => values[k] = v, 1f, Duration(i)).SetEase(Ease.Linear).SetLoops(-1);
        }
        return engine;
    }

    private static TweenEngine MixedTweens()
    {
        var engine = new TweenEngine();
        var scales = new Vector3[Count];
        var colors = new Color[Count];
        var fills = new float[Count];
        for (int i = 0; i < Count; i++)
        {
            int k = i;
            // With 200 tweens each kind gets 50. Cases 0 and 3 share the scales array but never an
            // element, since k differs.
            switch (i % 4)
            {
                case 0:
                    engine.To(() => scales[k], v => scales[k] = v, new Vector3(1.2f), Duration(i)).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    engine.To(() => colors[k], v => colors[k] = v, Color.Clear, Duration(i)).SetEase(Ease.InSine).SetLoops(-1);
                    break;
                case 2:
                    engine.To(() => fills[k], v => fills[k] = v, 1f, Duration(i)).SetEase(Ease.OutElastic, 1.3f).SetLoops(-1);
                    break;
                default:
                    engine.Sequence()
                        .Append(engine.Punch(() => scales[k], v => scales[k] = v, new Vector3(0.1f), 0.4f, 10, 0.6f))
                        .AppendInterval(2f)
                        .SetLoops(-1);
                    break;
            }
        }
        return engine;
    }

    /// <summary>
    /// Seven lengths from 0.5 to 2 s, so that loops do not all restart on the same frame; i = 10
    /// gives 0.5 + 3 * 0.25 = 1.25 s.
    /// </summary>
    private static float Duration(int i) => 0.5f + i % 7 * 0.25f;

    // Median frames/s and bytes/frame of each side over rounds that alternate between them, after a warm-up round.
    private static (double Rate, double Bytes, double BaselineRate, double BaselineBytes) Measure(Action frame, Action baseline)
    {
        var rates = new double[Rounds];
        var bytes = new double[Rounds];
        var baseRates = new double[Rounds];
        var baseBytes = new double[Rounds];
        // Round -1 is the warm-up: it runs both sides in full, but its results are dropped before
        // they could index the arrays at -1.
        for (int round = -1; round < Rounds; round++)
        {
            var (rate, b) = Round(frame);
            var (baseRate, bb) = Round(baseline);
            if (round < 0)
                continue;
            (rates[round], bytes[round], baseRates[round], baseBytes[round]) = (rate, b, baseRate, bb);
        }
        return (Median(rates), Median(bytes), Median(baseRates), Median(baseBytes));
    }

    private static (double Rate, double BytesPerFrame) Round(Action frame)
    {
        // Counts this thread's allocations only. The Stopwatch created next is included, but
        // spread over 10,000 frames it rounds to 0.00.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            frame();
        double seconds = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Frames / seconds, allocated / (double)Frames);
    }

    private static double Median(double[] values)
    {
        // Sorts the caller's array in place. With five rounds the median is element 2; each array
        // is sorted by itself, so the four medians may come from different rounds.
        Array.Sort(values);
        return values[values.Length / 2];
    }

    /// <summary>The baseline: each value's time, duration and ends in arrays, lerped linearly and looped.</summary>
    private sealed class LerpArrays
    {
        private readonly float[] _elapsed = new float[Count];
        private readonly float[] _durations = new float[Count];
        private readonly float[] _values = new float[Count];

        public LerpArrays()
        {
            for (int i = 0; i < Count; i++)
                _durations[i] = Duration(i);
        }

        public void Advance(float delta)
        {
            for (int i = 0; i < Count; i++)
            {
                float t = _elapsed[i] + delta;
                // One subtraction is enough while delta is shorter than the shortest duration, 0.5
                // s. The overshoot is kept: 0.49 + 0.0167 wraps to about 0.0067, not to 0.
                if (t >= _durations[i])
                    t -= _durations[i];
                _elapsed[i] = t;
                _values[i] = 0f + (1f - 0f) * (t / _durations[i]);
            }
        }
    }
}
