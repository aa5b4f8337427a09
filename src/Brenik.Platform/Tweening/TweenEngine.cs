using System.Numerics;
using System.Runtime.CompilerServices;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;

namespace Brenik.Platform.Tweening;

/// <summary>
/// Plays tweens and sequences. The frame loop calls <see cref="Advance"/> once a frame, after the
/// step sequences and before the animators; completion callbacks run inside it, on the main loop.
/// Tweens started or killed during <see cref="Advance"/> (from a callback) are taken in and
/// swept out after the walk, never while it runs. A tween started outside it plays in the next
/// <see cref="Advance"/>, one started inside it from the one after.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<TweenNode> _running = new();
    private readonly List<TweenNode> _added = new();
    private readonly TweenPool _floats;
    private readonly TweenPool _vector2s;
    private readonly TweenPool _vector3s;
    private readonly TweenPool _colors;
    private readonly TweenPool _sequences;
    private bool _advancing;

    public TweenEngine()
    {
        _floats = new TweenPool(this, static p => new ValueTween<float>(p, static (a, b, t) => a + (b - a) * t, null));
        _vector2s = new TweenPool(this, static p => new ValueTween<Vector2>(p, Vector2.Lerp, null));
        _vector3s = new TweenPool(this, static p => new ValueTween<Vector3>(p, Vector3.Lerp, Vector3.Add));
        _colors = new TweenPool(this, static p => new ValueTween<Color>(p, Color.Lerp, null));
        _sequences = new TweenPool(this, static p => new SequenceNode(p));
    }

    /// <summary>The engine the runtime's frame loop advances, for callers that have no other at hand.</summary>
    public static TweenEngine Default { get; set; } = new();

    /// <summary>Top-level tweens and sequences alive (those inside sequences are not counted).</summary>
    public int ActiveCount => CountRunning(_running) + CountRunning(_added);

    public Tween To(Func<float> getter, Action<float> setter, float end, float duration) =>
        new(Start(_floats, getter, setter, end, duration));

    public Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        new(Start(_vector2s, getter, setter, end, duration));

    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        new(Start(_vector3s, getter, setter, end, duration));

    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        new(Start(_colors, getter, setter, end, duration));

    /// <summary>
    /// Punches a value by <paramref name="punch"/> and lets it swing back to where it started:
    /// <paramref name="vibrato"/> swings in all, each going back past the start by
    /// <paramref name="elasticity"/> (0 to 1) of the swing before it.
    /// </summary>
    public Tween Punch(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(vibrato, 1);
        if (!(elasticity is >= 0f and <= 1f))
            throw new ArgumentOutOfRangeException(nameof(elasticity), elasticity, "Elasticity is from 0 to 1.");
        var node = Start(_vector3s, getter, setter, default, duration);
        node.SetPunch(punch, vibrato, elasticity);
        return new Tween(node);
    }

    public Sequence Sequence()
    {
        var node = (SequenceNode)_sequences.Rent();
        Track(node);
        return new Sequence(node);
    }

    /// <summary>Kills the top-level tweens and sequences whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        return KillIn(_running, target, complete) + KillIn(_added, target, complete);
    }

    /// <summary>Kills every tween alive when called (not those that completion callbacks start); returns how many.</summary>
    public int KillAll(bool complete = false) => KillIn(_running, null, complete) + KillIn(_added, null, complete);

    /// <summary>
    /// Moves every playing tween on by the frame's scaled time, or its unscaled time for a tween
    /// set to real time. A tween whose owner has died is killed first. A fault in a callback is
    /// logged and the tween goes on; a fault in a getter or setter is logged and kills that tween.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_advancing)
            throw new InvalidOperationException("Tweens advance once a frame, from the frame loop; not from inside a tween callback.");
        _advancing = true;
        try
        {
            int count = _running.Count;
            for (int i = 0; i < count; i++)
            {
                var node = _running[i];
                if (node.State != NodeState.Running)
                    continue;
                if (node.Link is { IsAlive: false })
                {
                    node.Kill(complete: false);
                    continue;
                }
                if (node.Paused)
                    continue;
                try
                {
                    node.MoveTo(node.Elapsed + (node.RealTime ? unscaledDelta : scaledDelta), toEnd: false);
                }
                catch (Exception e)
                {
                    Log.Exception(e);
                    node.Kill(complete: false);
                }
            }
        }
        finally
        {
            _advancing = false;
            Sweep();
        }
    }

    private ValueTween<T> Start<T>(TweenPool pool, Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        if (!(duration >= 0f))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A duration is zero or more seconds.");
        var node = (ValueTween<T>)pool.Rent();
        node.Setup(getter, setter, end, duration);
        Track(node);
        return node;
    }

    private void Track(TweenNode node)
    {
        node.State = NodeState.Running;
        (_advancing ? _added : _running).Add(node);
    }

    /// <summary>The fixed point where the lists change: ended tweens go back to their pools, new ones join.</summary>
    private void Sweep()
    {
        int kept = 0;
        for (int i = 0; i < _running.Count; i++)
        {
            var node = _running[i];
            if (Keep(node))
                _running[kept++] = node;
        }
        _running.RemoveRange(kept, _running.Count - kept);
        foreach (var node in _added)
        {
            if (Keep(node))
                _running.Add(node);
        }
        _added.Clear();
    }

    // A tween taken into a sequence leaves the list too; its sequence recycles it.
    private static bool Keep(TweenNode node)
    {
        if (node.State == NodeState.Running)
            return true;
        if (node.State == NodeState.Dead && node.Parent is null)
            node.Recycle();
        return false;
    }

    private static int KillIn(List<TweenNode> nodes, object? target, bool complete)
    {
        int killed = 0;
        int count = nodes.Count;
        for (int i = 0; i < count; i++)
        {
            var node = nodes[i];
            if (node.State == NodeState.Running && (target is null || ReferenceEquals(node.Target, target)))
            {
                node.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    private static int CountRunning(List<TweenNode> nodes)
    {
        int count = 0;
        foreach (var node in nodes)
        {
            if (node.State == NodeState.Running)
                count++;
        }
        return count;
    }
}
