/*
 * Runs tweens on a simulated frame clock and compares the values they write, and the state of
 * their handles, with numbers worked out by hand. A test starts a tween on a Box property, steps
 * the engine with Run(frames) and then reads the Box; 60 frames make one second, so a one-second
 * tween is half done after Run(30). Nothing moves between steps, so what a test does between two
 * Run calls falls on an exact frame. Unless a test sets another ease, the outQuad default applies,
 * which puts a move from 0 to 10 at 7.5 by half time.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so the engine and box start fresh
    /// and no tween carries over.
    /// </summary>
    private readonly TweenEngine _engine = new();
    private readonly Box _box = new();

    /// <summary>
    /// OutQuad is 1 - (1 - t)², so 15 of 60 frames give 1 - 0.75² = 0.4375, or 4.375 of 10. Frame
    /// 59 is still short of the end; the rows at 60 and 90 show that completion comes on frame 60
    /// and is not repeated.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(15, 4.375f)]
    [InlineData(30, 7.5f)]
    [InlineData(59, 9.997222f)]
    [InlineData(60, 10f)]
    [InlineData(90, 10f)]
    public void Follows_the_default_outQuad_frame_by_frame(int frames, float expected)
    {
        int completions = 0;
        var tween = _box.MoveX(_engine, 10f, 1f).OnComplete(() => completions++);

        _engine.Run(frames);

        Assert.Equal(expected, _box.X, 1e-4f);
        Assert.Equal(frames >= 60, !tween.IsActive);
        Assert.Equal(frames >= 60 ? 1 : 0, completions);
    }

    [Fact]
    public void Every_value_type_moves_halfway_at_half_time()
    {
        // Each end value is picked so that half way differs from both ends. Scale is expected to
        // go from 1 to 3 and be at 2, and the tint to fade from 1 to 0 and be at 0.5.
        _engine.To(() => _box.X, v => _box.X = v, 4f, 1f).SetEase(Ease.Linear);
        _engine.To(() => _box.Position, v => _box.Position = v, new Vector2(2f, -4f), 1f).SetEase(Ease.Linear);
        _engine.To(() => _box.Scale, v => _box.Scale = v, new Vector3(3f), 1f).SetEase(Ease.Linear);
        _engine.To(() => _box.Tint, v => _box.Tint = v, Color.Clear, 1f).SetEase(Ease.Linear);

        _engine.Run(30);

        Assert.Equal(2f, _box.X, 1e-4f);
        Assert.Equal(1f, _box.Position.X, 1e-4f);
        Assert.Equal(-2f, _box.Position.Y, 1e-4f);
        Assert.Equal(2f, _box.Scale.Z, 1e-4f);
        Assert.Equal(0.5f, _box.Tint.R, 1e-4f);
        Assert.Equal(0.5f, _box.Tint.A, 1e-4f);
    }

    [Fact]
    public void Overshooting_eases_are_not_clamped()
    {
        // At t = 0.1 OutElastic gives 1 + 2^-1 · sin(30°) = 1.25, so a scale going from 1 to 2
        // stands at 2.25, past its target.
        _engine.To(() => _box.Scale, v => _box.Scale = v, new Vector3(2f), 1f).SetEase(Ease.OutElastic);

        _engine.Run(6);

        Assert.Equal(2.25f, _box.Scale.X, 1e-3f);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_is_over()
    {
        _box.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);

        // The half-second delay lasts 30 frames, so X changes on the last frame before it is over.
        // The move then runs from 4 to 10 and is at 7 after 30 more frames; a start value read at
        // creation would give 5.
        _engine.Run(29);
        _box.X = 4f;
        _engine.Run(1 + 30);

        Assert.Equal(7f, _box.X, 1e-3f);
    }

    [Fact]
    public void From_overrides_the_start_value()
    {
        _box.X = 8f;
        // The move runs from 2 to 10 and is at 6 half way; the 8 set before it plays no part.
        var tween = _box.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear).From(2f);

        _engine.Run(30);

        Assert.Equal(6f, _box.X, 1e-3f);
        // A float start does not match the Vector3 that ScaleTo animates, so it is refused with
        // one exception type; a From on a tween already under way is refused with another.
        Assert.Throws<ArgumentException>(() => _box.ScaleTo(_engine, 1f, 1f).From(2f));
        Assert.Throws<InvalidOperationException>(() => tween.From(0f));
    }

    /// <summary>
    /// With one-second loops, 75 frames are 1.25 loops: Restart is at 0.25 of its second pass, Yoyo
    /// at 0.75 on the way back. Two Yoyo loops end at 0 and three at 1. With -1 the tween goes on
    /// without end: 615 frames put Yoyo a quarter into an even, forward pass, 675 a quarter into a
    /// backward one.
    /// </summary>
    [Theory]
    [InlineData(2, LoopType.Restart, 75, 0.25f, true)]
    [InlineData(2, LoopType.Yoyo, 75, 0.75f, true)]
    [InlineData(2, LoopType.Restart, 120, 1f, false)]
    [InlineData(2, LoopType.Yoyo, 120, 0f, false)]
    [InlineData(3, LoopType.Yoyo, 180, 1f, false)]
    [InlineData(-1, LoopType.Restart, 615, 0.25f, true)]
    [InlineData(-1, LoopType.Yoyo, 615, 0.25f, true)]
    [InlineData(-1, LoopType.Yoyo, 675, 0.75f, true)]
    public void A_tween_loops_by_restarting_or_turning_back_and_a_finite_loop_stops_where_its_last_loop_ends(int loops, LoopType type, int frames, float expected, bool active)
    {
        var tween = _box.MoveX(_engine, 1f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        _engine.Run(frames);

        Assert.Equal(expected, _box.X, 1e-3f);
        Assert.Equal(active, tween.IsActive);
    }

    [Theory]
    [InlineData(false, 1, 7.5f, 0)]
    [InlineData(true, 1, 10f, 1)]
    [InlineData(true, -1, 10f, 1)]
    public void Kill_leaves_the_value_and_complete_finishes_once(bool complete, int loops, float expected, int completions)
    {
        int completed = 0;
        var tween = _box.MoveX(_engine, 10f, 1f).SetLoops(loops).OnComplete(() => completed++);
        _engine.Run(30);

        // Kill(false) leaves X at the 7.5 reached after 30 frames, while Kill(true) jumps to 10
        // and runs the callback, even for an endless loop. The Complete and the 60 frames that
        // follow must add neither movement nor a second callback.
        tween.Kill(complete);
        tween.Complete();
        _engine.Run(60);

        Assert.Equal(expected, _box.X, 1e-4f);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Real_time_tweens_run_when_time_is_stopped()
    {
        var other = new Box();
        _box.MoveX(_engine, 10f, 1f).SetUpdate(realTime: true);
        other.MoveX(_engine, 10f, 1f);

        // The first argument is the game time passed and the second the real time. With game time
        // at zero only the tween set to real time advances.
        for (int i = 0; i < 30; i++)
            _engine.Advance(0f, Frames.Step);

        Assert.Equal(7.5f, _box.X, 1e-4f);
        Assert.Equal(0f, other.X);
    }

    [Fact]
    public void Pause_holds_the_tween_where_play_resumes_it()
    {
        var tween = _box.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear);
        _engine.Run(15);

        tween.Pause();
        _engine.Run(30);
        Assert.Equal(2.5f, _box.X, 1e-4f);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);

        tween.Play();
        _engine.Run(15);
        Assert.Equal(5f, _box.X, 1e-4f);
        Assert.True(tween.IsPlaying);
    }

    [Fact]
    public void Kill_by_target_ends_only_that_target_s_tweens()
    {
        var other = new Box();
        var moving = _box.MoveX(_engine, 10f, 1f);
        var scaling = _box.ScaleTo(_engine, 2f, 1f);
        var untouched = other.MoveX(_engine, 10f, 1f);
        _engine.Run(1);

        // Kill returns how many tweens it ended, and ActiveCount drops at once, with no frame run
        // in between.
        Assert.Equal(2, _engine.Kill(_box));

        Assert.False(moving.IsActive);
        Assert.False(scaling.IsActive);
        Assert.True(untouched.IsActive);
        Assert.Equal(1, _engine.ActiveCount);
    }

    [Fact]
    public void Stale_handle_does_nothing_to_the_tween_that_reused_its_body()
    {
        var old = _box.MoveX(_engine, 10f, 1f);
        var body = ((ITweenHandle)old).Node;
        old.Kill();
        // The frame after the kill lets the engine take the body back, so that the next tween can
        // get it.
        _engine.Run(1);

        var reused = _box.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear);
        // Without this check the test could pass on a new body and prove nothing about stale
        // handles.
        Assert.Same(body, ((ITweenHandle)reused).Node);

        // Any of these calls reaching the reused body would show below: a kill or pause would stop
        // it, and a completion would put X at 10 instead of 5.
        old.Kill();
        old.Complete();
        old.Pause();
        old.SetLoops(3).OnComplete(() => throw new InvalidOperationException("stale callback ran"));
        _engine.Run(30);

        Assert.True(reused.IsPlaying);
        Assert.Equal(5f, _box.X, 1e-4f);
        Assert.False(old.IsActive);
        Assert.False(default(Tween).IsActive);
    }

    [Fact]
    public void Dead_owner_kills_its_tweens_without_completing()
    {
        var owner = new Owner();
        bool completed = false;
        var tween = _box.MoveX(_engine, 10f, 1f).SetLink(owner).OnComplete(() => completed = true);
        _engine.Run(30);

        // The link is noticed while the engine runs, and X stays at the 7.5 of frame 30.
        owner.IsAlive = false;
        _engine.Run(30);

        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(7.5f, _box.X, 1e-4f);
    }

    [Fact]
    public void Punch_swings_around_its_start_and_comes_back()
    {
        var samples = new List<float>();
        // The linear ease makes time and position in the swing the same, so the peaks fall on
        // known frames.
        var tween = _engine.Punch(() => _box.Scale, v => _box.Scale = v, new Vector3(0.1f), 1f, vibrato: 2, elasticity: 0.6f)
            .SetEase(Ease.Linear);

        for (int i = 0; i < 60; i++)
        {
            _engine.Run(1);
            samples.Add(_box.Scale.X);
        }

        // Index 14 is the value after 15 frames, the first peak at the full 0.1. Index 44, at
        // three quarters, is the swing to the other side, cut by the elasticity and by half for
        // decay: 1 - 0.03 = 0.97. The last frame must restore the start exactly, so that check has
        // no tolerance.
        Assert.Equal(1.1f, samples[14], 1e-4f);
        Assert.Equal(1f - 0.1f * 0.6f * 0.5f, samples[44], 1e-4f);
        Assert.Equal(1.1f, samples.Max(), 1e-4f);
        Assert.Equal(Vector3.One, _box.Scale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Completing_a_punch_leaves_the_start_value()
    {
        _box.Scale = new Vector3(2f);
        var tween = _engine.Punch(() => _box.Scale, v => _box.Scale = v, new Vector3(0.5f), 1f);
        _engine.Run(10);

        // A punch ends where it began, so completing it early restores 2 rather than adding the
        // punch of 0.5.
        tween.Complete();

        Assert.Equal(new Vector3(2f), _box.Scale);
    }

    [Fact]
    public void Callbacks_may_start_and_kill_tweens_during_the_frame()
    {
        var later = new Box();
        var started = new Box();
        // The callback captures the variables, not their values, so it sees the tween assigned to
        // killed further down.
        Tween startedTween = default;
        Tween killed = default;
        // Walked before the tween it kills, which must then not move in that frame.
        _box.MoveX(_engine, 1f, 0.1f).OnComplete(() =>
        {
            killed.Kill();
            startedTween = started.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear);
        });
        killed = later.MoveX(_engine, 10f, 1f);

        // The first tween lasts 6 frames, so 5 stop just short of its callback and the next single
        // frame runs it. A tween started in that callback does not move until the frame after,
        // hence 0 here and 1 after 6 more frames.
        _engine.Run(5);
        float laterAtKill = later.X;
        _engine.Run(1);
        Assert.False(killed.IsActive);
        Assert.True(startedTween.IsActive);
        Assert.Equal(0f, started.X);

        _engine.Run(6);
        Assert.Equal(laterAtKill, later.X);
        Assert.Equal(1f, started.X, 1e-4f);
    }

    [Fact]
    public void Faulty_callback_is_logged_and_the_frame_goes_on()
    {
        var sink = new CaptureSink();
        Log.AddSink(sink);
        try
        {
            var other = new Box();
            _box.MoveX(_engine, 1f, 0.1f).OnComplete(() => throw new InvalidOperationException("callback fault 7c1"));
            // The setter would throw on each frame; exactly one logged error shows that the tween
            // is ended at its first fault.
            var broken = _engine.To(() => 0f, _ => throw new InvalidOperationException("setter fault 7c1"), 1f, 1f);
            var survivor = other.MoveX(_engine, 10f, 0.1f);

            _engine.Run(6);

            Assert.Equal(10f, other.X);
            Assert.False(survivor.IsActive);
            Assert.False(broken.IsActive);
            var errors = sink.At(LogLevel.Error).ToList();
            Assert.Contains(errors, e => e.Contains("callback fault 7c1"));
            Assert.Single(errors, e => e.Contains("setter fault 7c1"));
        }
        finally
        {
            // Log is shared by the whole process, so the sink has to come off even when an
            // assertion fails.
            Log.RemoveSink(sink);
        }
    }

    private sealed class Owner : ITweenLink
    {
        public bool IsAlive { get; set; } = true;
    }
}
