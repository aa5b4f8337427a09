/*
 * Checks the engine's time values and the order of phases within a frame, with a clock that moves
 * only as the test says. An ordinary frame advances 1/60 s, and the expected values follow from
 * that.
 */
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class FrameTimeTests : RuntimeTest
{
    private sealed class Fixed : Behaviour
    {
        public int steps;
        public override void FixedUpdate() => steps++;
    }

    [Fact]
    public void Scaled_and_unscaled_time_and_the_fixed_step_accumulate_from_the_clock()
    {
        var f = new GameObject("F").AddComponent<Fixed>();
        Engine.RunFrames(60);
        Assert.Equal(60, Time.frameCount);
        Assert.Equal(1f, Time.time, 4);
        Assert.Equal(50, f.steps); // 1 s of 0.02 s steps
        // Halves game time only: deltaTime becomes 1/120 s, while the unscaled values go on at
        // 1/60 s per frame.
        Time.timeScale = 0.5f;
        Engine.RunFrame();
        Assert.Equal(1f / 120f, Time.deltaTime, 5);
        Assert.Equal(1f / 60f, Time.unscaledDeltaTime, 5);
        Assert.Equal(61f / 60f, Time.unscaledTime, 4);
    }

    [Fact]
    public void A_stall_is_cut_to_the_maximum_frame_time()
    {
        Engine.RunFrame();
        // A five-second stall reaches game code as a deltaTime of 1/3 s, which keeps one frame
        // from making a huge step; realtimeSinceStartup keeps the full time.
        Clock.Advance(5);
        Engine.RunFrame();
        Assert.Equal(1f / 3f, Time.deltaTime, 5);
        Assert.True(Time.realtimeSinceStartup > 5f);
    }

    [Fact]
    public void The_frame_runs_its_phases_in_order()
    {
        // The host, the three systems and the recorder all write to this one list, so their
        // relative order can be compared directly.
        var order = Journal;
        Engine.Host = new PhaseHost(order);
        Engine.SetSystem(FramePhase.Tweens, new NamedSystem("Tweens", order));
        Engine.SetSystem(FramePhase.Animators, new NamedSystem("Animators", order));
        Engine.SetSystem(FramePhase.Particles, new NamedSystem("Particles", order));
        Recorder("R");
        // Drops the Awake and OnEnable steps written when the recorder was made, leaving one
        // frame's entries.
        order.Clear();
        Engine.RunFrame();
        Assert.Equal(new[] { "Poll", "R.Start", "Input", "R.Update", "Tweens", "Animators", "Particles", "R.LateUpdate", "Draw", "Pace" }, order);
    }

    private sealed class PhaseHost(List<string> order) : IEngineHost
    {
        public void PollEvents(Engine engine) => order.Add("Poll");
        public void DispatchInput(Engine engine) => order.Add("Input");
        public void Draw(Engine engine) => order.Add("Draw");
        public void Pace(Engine engine) => order.Add("Pace");
    }

    private sealed class NamedSystem(string name, List<string> order) : IFrameSystem
    {
        public void Advance(FrameTime time) => order.Add(name);
    }
}
