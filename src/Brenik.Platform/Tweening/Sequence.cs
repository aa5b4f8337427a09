namespace Brenik.Platform.Tweening;

/// <summary>
/// A handle to a timeline of tweens and callbacks made by <see cref="TweenEngine.Sequence"/>. Build
/// it right after creating it (the tweens added are then driven by the sequence alone); it plays
/// from the next frame. Times are seconds from the sequence's start; "append" places at the
/// current end. Shared controls (loops, kill, ...) are in <see cref="TweenHandleExtensions"/>.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    private readonly SequenceNode? _node;
    private readonly int _version;

    internal Sequence(SequenceNode node)
    {
        _node = node;
        _version = node.Version;
    }

    TweenNode? ITweenHandle.Node => Live;

    /// <summary>Length of one loop in seconds (0 once the sequence has ended).</summary>
    public float Duration => Live is { } node ? (float)node.Duration : 0f;

    private SequenceNode? Live => _node is not null && _node.Version == _version ? _node : null;

    private SequenceNode Building => Live ?? throw new InvalidOperationException("This sequence has ended; build a sequence right after creating it.");

    public Sequence Append<T>(T tween)
        where T : struct, ITweenHandle
    {
        var node = Building;
        node.Insert(node.Duration, Child(tween));
        return this;
    }

    public Sequence Insert<T>(float atTime, T tween)
        where T : struct, ITweenHandle
    {
        Building.Insert(atTime, Child(tween));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Building.AppendInterval(seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        var node = Building;
        node.InsertCallback(node.Duration, callback);
        return this;
    }

    public Sequence InsertCallback(float atTime, Action callback)
    {
        Building.InsertCallback(atTime, callback);
        return this;
    }

    private static TweenNode Child<T>(T tween)
        where T : struct, ITweenHandle =>
        tween.Node ?? throw new ArgumentException("The tween has ended; add tweens to a sequence right after creating them.", nameof(tween));
}
