/*
 * Checks the timeline of a Sequence: where entries land, how loops replay them, and how killing or
 * completing reaches the tweens inside. Each test builds a sequence on its own engine and drives
 * it by hand in frames of 1/60 s, so 30 frames are half a second and expected values can be worked
 * out from the frame count. Boxes hold the animated values. Tweens without SetEase follow OutQuad,
 * which is at 0.75 halfway through.
 */
using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Tweening;

public class SequenceTests
{
    private readonly TweenEngine _engine = new();
    private readonly Box _box = new();

    [Fact]
    public void Append_insert_interval_and_callbacks_keep_their_times()
    {
        var log = new List<string>();
        int frame = 0;
        var a = new Box();
        var b = new Box();
        var sequence = _engine.Sequence()
            .Append(a.MoveX(_engine, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add($"a done@{frame}")))
            .AppendCallback(() => log.Add($"after a@{frame}"))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add($"end@{frame}"))
            .Insert(0.1f, b.MoveX(_engine, 1f, 0.2f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => log.Add($"zero@{frame}"))
            .OnComplete(() => log.Add($"sequence done@{frame}"));

        // The appended entries take 0.5 + 0.25 s. The inserted tween ends at 0.3 s, inside that
        // time, and adds nothing.
        Assert.Equal(0.75f, sequence.Duration, 1e-6f);
        for (frame = 1; frame <= 60; frame++)
        {
            _engine.Run(1);
            // Frame 15 is 0.25 s: a is halfway through its 0.5 s, and b, which started at 0.1 s,
            // has done 0.15 of its 0.2 s.
            if (frame == 15)
            {
                Assert.Equal(0.5f, a.X, 1e-4f);
                Assert.Equal(0.75f, b.X, 1e-4f);
            }
        }

        // The callback at time 0 waits for the first frame. At 0.5 s the tween's own completion
        // comes before the callback appended after it.
        Assert.Equal(["zero@1", "a done@30", "after a@30", "end@45", "sequence done@45"], log);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Stars_shrink_and_grow_back_in_overlapping_inserts_forever()
    {
        var stars = Enumerable.Range(0, 5).Select(_ => new Box()).ToArray();
        var sequence = _engine.Sequence();
        for (int i = 0; i < stars.Length; i++)
        {
            sequence
                .Insert(i * 0.05f, stars[i].ScaleTo(_engine, 0f, 0.1f))
                .Insert(i * 0.05f + 0.1f, stars[i].ScaleTo(_engine, 1f, 1.5f).SetEase(Ease.OutElastic, amplitude: 1.3f));
        }
        sequence.AppendInterval(1f).SetLoops(-1);
        // The last star starts at 0.2 s and takes 0.1 + 1.5 s, so the inserts end at 1.8 s; the
        // interval is added after that.
        Assert.Equal(2.8f, sequence.Duration, 1e-5f);

        // 11 frames are about 0.18 s, just before the last star starts at 0.2 s.
        _engine.Run(11);
        Assert.Equal(1f, stars[4].Scale.X);
        _engine.Run(4);
        var firstLoop = stars.Select(s => s.Scale.X).ToArray();
        // At 0.25 s the last star is halfway through its shrink: 1 - 0.75 = 0.25.
        Assert.Equal(0.25f, firstLoop[4], 1e-4f);
        _engine.Run(3);
        // The grow tween starts from where the shrink left the star.
        Assert.Equal(0f, stars[4].Scale.X, 1e-3f);

        // One loop (2.8 s) after the first sample.
        _engine.Run(165);
        // Frame 183 is 168 frames after frame 15, which is exactly 2.8 s.
        Assert.Equal(firstLoop, stars.Select(s => s.Scale.X).ToArray(), (x, y) => Math.Abs(x - y) < 1e-3f);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void A_restarting_loop_rewinds_entries_not_reached_yet()
    {
        var sequence = _engine.Sequence().Insert(0.5f, _box.MoveX(_engine, 10f, 0.5f).SetEase(Ease.Linear)).SetLoops(2);

        // 1.25 s is 0.25 s into the second loop. The tween only starts at 0.5 s, yet the box must
        // already be back from 10 to 0.
        _engine.Run(75);
        Assert.Equal(0f, _box.X);
        // Now at 0.75 s of the second loop, halfway through the tween.
        _engine.Run(30);
        Assert.Equal(5f, _box.X, 1e-4f);
        _engine.Run(15);
        Assert.Equal(10f, _box.X);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void A_forever_loop_fires_each_loop_and_completing_ends_the_loop_it_is_in()
    {
        int fired = 0;
        int completed = 0;
        var sequence = _engine.Sequence().AppendInterval(0.5f).AppendCallback(() => fired++).SetLoops(-1).OnComplete(() => completed++);

        _engine.Run(180);
        Assert.Equal(6, fired);

        // The seventh loop has just begun. Completing fires its callback and then OnComplete, once
        // each, instead of trying to play endless loops to their end.
        sequence.Kill(complete: true);
        _engine.Run(60);
        Assert.Equal(7, fired);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(false, 0.75f, 0f, 0)]
    [InlineData(true, 1f, 1f, 1)]
    public void Kill_or_complete_reaches_the_tweens_inside(bool complete, float a, float b, int completions)
    {
        int first = 0;
        int whole = 0;
        var other = new Box();
        var inside = _box.MoveX(_engine, 1f, 0.5f).OnComplete(() => first++);
        var sequence = _engine.Sequence().Append(inside).Append(other.MoveX(_engine, 1f, 0.5f)).OnComplete(() => whole++);
        // After 0.25 s the first tween is halfway, at 0.75, and the second has not started. A
        // plain kill leaves both values there; completing takes both to 1 and fires each
        // OnComplete once.
        _engine.Run(15);

        sequence.Kill(complete);
        _engine.Run(60);

        Assert.Equal(a, _box.X, 1e-4f);
        Assert.Equal(b, other.X, 1e-4f);
        Assert.Equal(completions, first);
        Assert.Equal(completions, whole);
        Assert.False(inside.IsActive);
    }

    [Fact]
    public void Real_time_sequence_runs_when_time_is_stopped()
    {
        var other = new Box();
        _engine.Sequence().Append(_box.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear)).SetUpdate(realTime: true);
        _engine.Sequence().Append(other.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear));

        // The first argument is scaled time and the second real time, so only the real-time
        // sequence moves: 0.5 s of 1 s.
        for (int i = 0; i < 30; i++)
            _engine.Advance(0f, Frames.Step);

        Assert.Equal(5f, _box.X, 1e-4f);
        Assert.Equal(0f, other.X);
    }

    [Fact]
    public void Nested_sequence_plays_there_and_back_in_a_yoyo_loop()
    {
        int fired = 0;
        var inner = _engine.Sequence().AppendCallback(() => fired++).Append(_box.MoveX(_engine, 10f, 1f).SetEase(Ease.Linear));
        var outer = _engine.Sequence().AppendInterval(0.5f).Append(inner).SetLoops(2, LoopType.Yoyo);
        Assert.Equal(1.5f, outer.Duration, 1e-6f);

        // At 1 s the inner sequence, which starts at 0.5 s, is halfway.
        _engine.Run(60);
        Assert.Equal(5f, _box.X, 1e-4f);
        // At 1.75 s the outer one has turned at 1.5 s and run back to 1.25 s, which is 0.75 s into
        // the inner one.
        _engine.Run(45);
        Assert.Equal(7.5f, _box.X, 1e-4f);
        _engine.Run(75);

        Assert.Equal(0f, _box.X);
        // The callback fires once on the way there and once on the way back.
        Assert.Equal(2, fired);
        Assert.False(outer.IsActive);
    }

    [Theory]
    [InlineData(false, new[] { "first" }, 0f)]
    [InlineData(true, new[] { "first", "last", "done" }, 10f)]
    public void ACallbackMayEndItsOwnSequence(bool complete, string[] expected, float x)
    {
        var log = new List<string>();
        // The callback captures this variable, so it needs a value before the sequence is built.
        // It runs only once the engine advances, when the variable holds the real sequence.
        Sequence sequence = default;
        sequence = _engine.Sequence()
            .AppendCallback(() =>
            {
                // Completing from inside the callback plays the rest in order without firing
                // "first" again; a plain kill drops everything after it.
                log.Add("first");
                sequence.Kill(complete);
            })
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("last"))
            .Append(_box.MoveX(_engine, 10f, 0.5f))
            .OnComplete(() => log.Add("done"));

        _engine.Run(90);

        Assert.Equal(expected, log);
        Assert.Equal(x, _box.X);
        Assert.False(sequence.IsActive);
    }

    [Theory]
    [InlineData("a tween that has started", typeof(ArgumentException))]
    [InlineData("a tween that loops forever", typeof(ArgumentException))]
    [InlineData("a tween already in a sequence", typeof(ArgumentException))]
    [InlineData("a sequence into itself", typeof(ArgumentException))]
    [InlineData("a tween that has ended", typeof(ArgumentException))]
    [InlineData("into a sequence that has started", typeof(InvalidOperationException))]
    [InlineData("then kill the tween instead of the sequence", typeof(InvalidOperationException))]
    [InlineData("then change the tween's loops", typeof(InvalidOperationException))]
    public void Misuse_fails_fast(string misuse, Type exception)
    {
        Tween Fresh() => _box.MoveX(_engine, 1f, 1f);
        // Each case is only a delegate here, and its last call is the misuse. A bad tween handed
        // in gives ArgumentException; a call that the object's state forbids gives
        // InvalidOperationException.
        Action act = misuse switch
        {
            "a tween that has started" => () =>
            {
                var tween = Fresh();
                // One frame is enough to count as started.
                _engine.Run(1);
                _engine.Sequence().Append(tween);
            },
            "a tween that loops forever" => () => _engine.Sequence().Append(Fresh().SetLoops(-1)),
            "a tween already in a sequence" => () =>
            {
                var tween = Fresh();
                _engine.Sequence().Append(tween);
                _engine.Sequence().Append(tween);
            },
            "a sequence into itself" => () =>
            {
                var sequence = _engine.Sequence();
                sequence.Append(sequence);
            },
            "a tween that has ended" => () =>
            {
                var tween = Fresh();
                tween.Kill();
                _engine.Sequence().Append(tween);
            },
            "into a sequence that has started" => () =>
            {
                var sequence = _engine.Sequence().AppendInterval(1f);
                _engine.Run(1);
                sequence.Append(Fresh());
            },
            "then kill the tween instead of the sequence" => () =>
            {
                var tween = Fresh();
                _engine.Sequence().Append(tween);
                tween.Kill();
            },
            "then change the tween's loops" => () =>
            {
                var tween = Fresh();
                _engine.Sequence().Append(tween);
                tween.SetLoops(2);
            },
            _ => throw new ArgumentOutOfRangeException(nameof(misuse)),
        };

        // Assert.Throws accepts only the exact type, so a derived exception would fail the test.
        Assert.Throws(exception, act);
    }
}
