namespace Brenik.Platform.Tweening;

/// <summary>
/// A timeline of tweens and callbacks (the body behind <see cref="Sequence"/>). It plays linearly
/// and sets the position of each tween it holds, in the order they were added (backwards when
/// going backwards), so that later entries on the same value win and each tween reads its start
/// value when the timeline first reaches it. A restarting loop first rewinds every entry.
/// </summary>
internal sealed class SequenceNode(TweenPool pool) : TweenNode(pool)
{
    private readonly List<SequenceItem> _items = new();
    private int _loop;
    private double _local;
    private bool _atLoopStart;

    public void Insert(double at, TweenNode tween)
    {
        RequireBuildable();
        if (!(at >= 0))
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence time is zero or more seconds.");
        if (tween == this || tween.Engine != Engine)
            throw new ArgumentException("A sequence takes tweens of its own engine, other than itself.", nameof(tween));
        if (tween.State != NodeState.Running)
            throw new ArgumentException("The tween is already in a sequence.", nameof(tween));
        if (tween.HasRun)
            throw new ArgumentException("The tween has started playing; add tweens to a sequence right after creating them.", nameof(tween));
        if (tween.Loops < 0)
            throw new ArgumentException("A tween that loops forever cannot be placed in a sequence; loop the sequence instead.", nameof(tween));
        tween.State = NodeState.Nested;
        tween.Parent = this;
        _items.Add(new SequenceItem(at, tween, null));
        Duration = Math.Max(Duration, at + tween.Span);
    }

    public void InsertCallback(double at, Action callback)
    {
        RequireBuildable();
        ArgumentNullException.ThrowIfNull(callback);
        if (!(at >= 0))
            throw new ArgumentOutOfRangeException(nameof(at), at, "A sequence time is zero or more seconds.");
        _items.Add(new SequenceItem(at, null, callback));
        Duration = Math.Max(Duration, at);
    }

    public void AppendInterval(double seconds)
    {
        RequireBuildable();
        if (!(seconds >= 0))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval is zero or more seconds.");
        Duration += seconds;
    }

    public override void Die()
    {
        base.Die();
        foreach (var item in _items)
            item.Tween?.Die();
    }

    public override void Reset()
    {
        foreach (var item in _items)
            item.Tween?.Recycle();
        _items.Clear();
        _loop = 0;
        _local = 0;
        _atLoopStart = true;
        base.Reset();
    }

    protected override void Begin()
    {
    }

    protected override void Apply(int loop, double local)
    {
        while (_loop != loop)
        {
            bool forward = _loop < loop;
            MoveInLoop(forward ? Duration : 0);
            if (Halted)
                return;
            _loop += forward ? 1 : -1;
            _local = forward ? 0 : Duration;
            if (LoopType == LoopType.Restart)
            {
                // The timeline jumps to the other end of the loop without firing anything on the way.
                MoveContent(forward ? Duration : 0, forward ? 0 : Duration, inclusive: false, fire: false);
                _atLoopStart = true;
            }
        }
        MoveInLoop(local);
    }

    private void MoveInLoop(double to)
    {
        bool backwards = LoopType == LoopType.Yoyo && (_loop & 1) == 1;
        double from = _local;
        MoveContent(backwards ? Duration - from : from, backwards ? Duration - to : to, _atLoopStart, fire: true);
        _local = to;
        _atLoopStart = false;
    }

    /// <summary>
    /// Moves the timeline from one time to another. A callback fires when its time is passed
    /// (<paramref name="inclusive"/>: also when it sits exactly at the starting time, at the start of a loop).
    /// </summary>
    private void MoveContent(double from, double to, bool inclusive, bool fire)
    {
        bool forward = to >= from;
        int count = _items.Count;
        for (int k = 0; k < count && !Halted; k++)
        {
            var item = _items[forward ? k : count - 1 - k];
            if (item.Tween is { } tween)
            {
                double end = item.At + tween.Span;
                bool touched = forward ? to >= item.At && from <= end : to <= end && from >= item.At;
                if (touched)
                    tween.MoveTo(Math.Clamp(to - item.At, 0, tween.Span), toEnd: false);
            }
            else if (fire && Passes(item.At, from, to, inclusive))
            {
                Invoke(item.Callback);
            }
        }
    }

    private static bool Passes(double at, double from, double to, bool inclusive)
    {
        if (to >= from)
            return (inclusive ? at >= from : at > from) && at <= to;
        return (inclusive ? at <= from : at < from) && at >= to;
    }

    private void RequireBuildable()
    {
        if (State != NodeState.Running || HasRun)
            throw new InvalidOperationException(
                "A sequence is built before it starts playing and before it is placed in another sequence.");
    }
}
