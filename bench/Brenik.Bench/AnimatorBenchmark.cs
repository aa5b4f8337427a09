/*
 * Builds two engines up front, one whose objects are moved by animators and one whose objects
 * compute the same motion in Update, and times them in turn. Each round makes one engine current,
 * runs it for a fixed number of frames and returns its frame rate and allocated bytes per frame.
 * The engines live through the whole run, so a round carries on from where that engine's last one
 * stopped. The first pair of rounds is thrown away, and the table shows medians of the rest.
 */
using System.Diagnostics;
using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Bench;

/// <summary>
/// Frames per second of an engine whose 200 animators loop a clip (a position and a colour curve on a
/// child, a mark each loop), beside an engine whose 200 behaviours write the same values by hand in
/// their updates. Both run whole frames, so the ratio is what the animators cost over hand-written code.
/// </summary>
public sealed class AnimatorBenchmark : IBenchmark
{
    private const int Count = 200;
    private const int Frames = 5_000;
    /// <summary>
    /// Odd, so that the middle element Median picks has as many values below it as above.
    /// </summary>
    private const int Rounds = 5;
    private const float Length = 0.5f;

    public string Name => "animator";

    public string Description => "200 looping animators for 5,000 frames: frames/s and bytes/frame against hand-written updates";

    public int Run(string[] args)
    {
        var animated = AnimatedScene();
        var handWritten = HandWrittenScene();
        var rates = new double[Rounds];
        var bytes = new double[Rounds];
        var baseRates = new double[Rounds];
        var baseBytes = new double[Rounds];
        // Round -1 is a warm-up: both engines run in full, but the figures are dropped, as they
        // have no slot in the arrays.
        for (int round = -1; round < Rounds; round++)
        {
            var (rate, b) = Round(animated);
            var (baseRate, bb) = Round(handWritten);
            if (round >= 0)
                (rates[round], bytes[round], baseRates[round], baseBytes[round]) = (rate, b, baseRate, bb);
        }
        Console.WriteLine($"{Count} objects, {Frames} frames a round, median of {Rounds} rounds; ratio = animator frames/s / hand-written frames/s");
        Console.WriteLine($"{"animators frames/s",19} {"bytes/frame",12} {"hand-written frames/s",22} {"bytes/frame",12} {"ratio",6}");
        Console.WriteLine($"{Median(rates),19:F0} {Median(bytes),12:F2} {Median(baseRates),22:F0} {Median(baseBytes),12:F2} {Median(rates) / Median(baseRates),6:F2}");
        return 0;
    }

    private static Engine AnimatedScene()
    {
        var engine = new Engine(new SimulatedClock());
        var clip = new AnimationClip("Bob", Length, isLooping: true)
            .AnimatePosition("Hand", new Keyframe<Vector3>(0f, Vector3.Zero), new Keyframe<Vector3>(Length, Vector3.One))
            .AnimateColor("Hand", new Keyframe<Color>(0f, Color.White), new Keyframe<Color>(Length, Color.Clear))
            .AddMark(0f, "Tick");
        var controller = new AnimatorController("Bob");
        controller.AddState("Bob", clip);
        for (int i = 0; i < Count; i++)
        {
            var go = Actor(i);
            go.AddComponent<Ticks>();
            go.AddComponent<Animator>().runtimeAnimatorController = controller;
        }
        return engine;
    }

    private static Engine HandWrittenScene()
    {
        var engine = new Engine(new SimulatedClock());
        for (int i = 0; i < Count; i++)
            Actor(i).AddComponent<HandWritten>();
        return engine;
    }

    /// <summary>
    /// The child's name must stay "Hand", which the clip's curves address, and it must stay the
    /// first child, which HandWritten looks up by index.
    /// </summary>
    private static GameObject Actor(int i)
    {
        var go = new GameObject($"Actor{i}");
        var hand = new GameObject("Hand");
        hand.SetParent(go);
        hand.AddComponent<Tint>();
        return go;
    }

    private static (double Rate, double BytesPerFrame) Round(Engine engine)
    {
        // Both engines exist at once, so the one to be timed is made current before its frames
        // run.
        engine.MakeCurrent();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        engine.RunFrames(Frames);
        double seconds = clock.Elapsed.TotalSeconds;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (Frames / seconds, allocated / (double)Frames);
    }

    /// <summary>
    /// Sorts the caller's array in place, so the values no longer stand in round order afterwards;
    /// of five values it returns the third.
    /// </summary>
    private static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }

    public sealed class Tint : Component, IColorTarget
    {
        public Color color { get; set; }
    }

    public sealed class Ticks : Component
    {
        public int count;

        public void Tick() => count++;
    }

    /// <summary>The baseline: the clip's work written out in an update.</summary>
    public sealed class HandWritten : Behaviour
    {
        private Transform? _hand;
        private Tint? _tint;
        private float _time;
        private int _loops;

        public override void Awake()
        {
            _hand = transform.GetChild(0);
            _tint = _hand.gameObject.GetComponent<Tint>();
        }

        public override void Update()
        {
            _time += Time.deltaTime;
            if (_time >= Length)
            {
                // Subtracting keeps the overshoot, so the loop does not drift: 0.49 + 0.02 gives
                // 0.51, which becomes 0.01 and a t of 0.02. One subtraction is enough while a
                // frame is shorter than Length.
                _time -= Length;
                _loops++;
            }
            float t = _time / Length;
            _hand!.localPosition = Vector3.Lerp(Vector3.Zero, Vector3.One, t);
            _tint!.color = Color.Lerp(Color.White, Color.Clear, t);
        }
    }
}
