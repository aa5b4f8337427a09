/*
 * Compares the frame rate and allocations of the engine with those of a plain loop doing similar
 * work. Populate fills the scene once, a warm-up follows, and then Run alternates rounds of
 * engine.RunFrame and HandLoop.Frame through the same Measure method. Both keep their state from
 * round to round. Before printing medians, Run checks that the tweens and animation marks were
 * really active, since an idle scene would look fast.
 */
using System.Diagnostics;
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;

namespace Brenik.Bench;

/// <summary>
/// Whole runtime frames on the simulated clock: 1,000 components with an update step, 200 running tweens
/// and 20 animators, for 10,000 frames. Beside it, a baseline loop that does the same work by hand (1,000
/// virtual calls and 200 lerps a frame, no runtime), so the ratio is what the frame machinery costs.
/// </summary>
public sealed class RuntimeBenchmark : IBenchmark
{
    private const int Components = 1000;
    /// <summary>
    /// Must not exceed Components, because each tween is put on one of the component objects, taken
    /// by index.
    /// </summary>
    private const int Tweens = 200;
    private const int Animators = 20;
    private const int Frames = 10_000;
    private const int Rounds = 5;

    public string Name => "runtime";

    public string Description => "1,000 updating components, 200 tweens, 20 animators: frames/s and bytes/frame against a hand loop";

    public int Run(string[] args)
    {
        var engine = new Engine(new SimulatedClock());
        Populate(engine);
        engine.RunFrames(120); // warm: starts run, pools fill, the JIT settles
        var hand = new HandLoop();
        var runtime = new List<(double Rate, double Bytes)>();
        var baseline = new List<(double Rate, double Bytes)>();
        for (int round = 0; round < Rounds; round++)
        {
            // The two sides alternate, so a machine that slows down or speeds up during the run
            // affects both.
            runtime.Add(Measure(engine.RunFrame));
            baseline.Add(Measure(hand.Frame));
        }
        // The measured frames must have done the work: tweens still running, marks still firing.
        if (engine.Tweens.ActiveCount != Tweens || EngineObject.FindObjectsOfType<MarkTarget>().Any(m => m.beats < Rounds * Frames / 60))
            throw new InvalidOperationException("The benchmark's tweens or animators stopped working.");
        var (rate, bytes) = Median(runtime);
        var (baseRate, baseBytes) = Median(baseline);
        Console.WriteLine($"{Components} components, {Tweens} tweens, {Animators} animators; {Frames} frames a round, median of {Rounds}");
        Console.WriteLine($"{"loop",-10} {"frames/s",12} {"bytes/frame",12}");
        Console.WriteLine($"{"runtime",-10} {rate,12:F0} {bytes,12:F2}");
        Console.WriteLine($"{"hand loop",-10} {baseRate,12:F0} {baseBytes,12:F2}");
        // Below 1 the runtime is slower: 0.25 means it completes a quarter of the hand loop's
        // frames in the same time.
        Console.WriteLine($"runtime / hand loop: {rate / baseRate:F2} of its frame rate");
        return 0;
    }

    private static void Populate(Engine engine)
    {
        var root = new GameObject("Root");
        for (int i = 0; i < Components; i++)
        {
            var go = new GameObject("C" + i);
            go.SetParent(root);
            go.AddComponent<Spinner>();
        }
        // The "Child" track and the mark both find their targets by name, so the animated object
        // needs a child called exactly that and a component with a Beat method; both are added
        // below. The nameof keeps the mark right if the method is renamed.
        var clip = new AnimationClip("Bob", 1f, isLooping: true)
            .AnimatePosition("", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(0.5f, Vector3.UnitY), new Keyframe<Vector3>(1f, Vector3.Zero))
            .AnimateScale("Child", new Keyframe<Vector3>(0f, Vector3.One), new Keyframe<Vector3>(1f, new Vector3(2f)))
            .AddMark(0.5f, nameof(MarkTarget.Beat));
        var controller = new AnimatorController("Bobbing");
        controller.AddState("Bob", clip);
        for (int i = 0; i < Animators; i++)
        {
            var go = new GameObject("A" + i);
            new GameObject("Child").SetParent(go);
            go.AddComponent<MarkTarget>();
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
        }
        for (int i = 0; i < Tweens; i++)
        {
            var t = root.GetChild(i).transform;
            // Lengths run from 0.5 to 1.1 s in seven steps (i = 8 gives 0.6), so the tweens do not
            // all turn round on the same frame. The -1 makes them loop for ever, which the check
            // in Run relies on.
            t.TweenScale(2f, 0.5f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
        }
    }

    private static (double Rate, double Bytes) Measure(Action frame)
    {
        // Counts the allocations of this thread alone. The stopwatch created after this reading is
        // included, but one small object over 10,000 frames does not show in the printed figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++)
            frame();
        watch.Stop();
        long after = GC.GetAllocatedBytesForCurrentThread();
        return (Frames / watch.Elapsed.TotalSeconds, (after - before) / (double)Frames);
    }

    private static (double, double) Median(List<(double Rate, double Bytes)> runs)
    {
        // Sorted by rate only: the bytes returned are those of the round with the median rate, not
        // a median of their own.
        var sorted = runs.OrderBy(r => r.Rate).ToList();
        return sorted[sorted.Count / 2];
    }

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        public override void Update() => _angle += Time.deltaTime;
    }

    private sealed class MarkTarget : Behaviour
    {
        /// <summary>
        /// Read by the check in Run as proof that the animators kept firing their marks.
        /// </summary>
        public int beats;

        public void Beat() => beats++;
    }

    /// <summary>The same work without the runtime: virtual updates over an array and plain lerps.</summary>
    private sealed class HandLoop
    {
        private readonly Work[] _work = new Work[Components];
        /// <summary>
        /// Never assigned, so every lerp starts at 0 and ends at 2: at _t = 0.25 the value is 0.5.
        /// </summary>
        private readonly float[] _from = new float[Tweens];
        private readonly float[] _value = new float[Tweens];
        private float _t;

        public HandLoop()
        {
            for (int i = 0; i < _work.Length; i++)
                _work[i] = new Work();
        }

        public void Frame()
        {
            const float dt = 1f / 60f;
            for (int i = 0; i < _work.Length; i++)
                _work[i].Step(dt);
            // Wraps to stay below 1, so the lerps restart about every 60 frames instead of running
            // past their end.
            _t = (_t + dt) % 1f;
            for (int i = 0; i < _value.Length; i++)
                _value[i] = _from[i] + (2f - _from[i]) * _t;
        }
    }

    private class Work
    {
        private float _angle;

        /// <summary>
        /// Virtual to resemble the overridden Update of a component. A plain method would be easier
        /// for the JIT to inline and would make the baseline cheaper.
        /// </summary>
        public virtual void Step(float dt) => _angle += dt;
    }
}
