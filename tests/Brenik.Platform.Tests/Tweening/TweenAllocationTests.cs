/*
 * Checks that the engine causes no garbage while tweens run, nor when they are started again after
 * a first round. Both tests let the engine do its first-time work, then compare the thread's
 * allocated bytes before and after. That counter covers only the current thread, so tests running
 * in parallel do not disturb it.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Tweening;

public class TweenAllocationTests
{
    private readonly TweenEngine _engine = new();

    [Fact]
    public void Advancing_running_tweens_allocates_nothing()
    {
        for (int i = 0; i < 200; i++)
        {
            var box = new Box();
            switch (i % 4)
            {
                case 0:
                    box.MoveX(_engine, 1f, 0.7f).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    box.ScaleTo(_engine, 2f, 0.3f).SetEase(Ease.OutElastic).SetLoops(-1).SetUpdate(realTime: true);
                    break;
                case 2:
                    _engine.To(() => box.Tint, v => box.Tint = v, Color.Clear, 0.5f).SetEase(Ease.InSine).SetLoops(-1);
                    break;
                default:
                    _engine.Sequence()
                        .Append(_engine.Punch(() => box.Scale, v => box.Scale = v, new Vector3(0.1f), 0.4f, 10, 0.6f))
                        .AppendInterval(0.2f)
                        .AppendCallback(() => box.X++)
                        .SetLoops(-1);
                    break;
            }
        }
        // Gets the first frames, where buffers may still grow, out of the measured part.
        _engine.Run(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // About 16.7 s, so even the longest of these loops restarts many times within the
        // measurement.
        _engine.Run(1000);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each of the 50 sequences counts as one; the punch tweens inside them are not counted.
        Assert.Equal(200, _engine.ActiveCount);
    }

    [Fact]
    public void Starting_tweens_from_a_warm_pool_allocates_nothing()
    {
        var box = new Box();
        // The delegates are made once, out here, because a capturing lambda inside Round would
        // allocate on its own and spoil the count.
        Func<float> get = () => box.X;
        Action<float> set = v => box.X = v;
        Func<Vector3> getScale = () => box.Scale;
        Action<Vector3> setScale = v => box.Scale = v;
        Action done = () => box.X = 0f;

        void Round()
        {
            for (int i = 0; i < 100; i++)
            {
                _engine.To(get, set, 1f, 1f).SetEase(Ease.OutBounce).SetTarget(box).OnComplete(done);
                _engine.Sequence()
                    .Append(_engine.Punch(getScale, setScale, Vector3.One, 0.5f))
                    .Insert(0.1f, _engine.To(get, set, 2f, 0.2f))
                    .AppendCallback(done)
                    .SetLoops(-1);
            }
            _engine.Run(1);
            // The sequences loop forever, so they have to be ended here for the next round to
            // reuse them.
            _engine.KillAll(complete: true);
            _engine.Run(1);
        }

        // The first round fills the pool and may allocate; the second needs just as many tweens
        // and sequences.
        Round();
        long before = GC.GetAllocatedBytesForCurrentThread();
        Round();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, _engine.ActiveCount);
    }
}
