namespace Brenik.Platform.Tweening;

/// <summary>Free bodies of one kind of tween, so that starting a tween in a steady game allocates nothing.</summary>
internal sealed class TweenPool(TweenEngine engine, Func<TweenPool, TweenNode> create)
{
    private readonly Stack<TweenNode> _free = new();

    public TweenEngine Engine { get; } = engine;

    public TweenNode Rent()
    {
        if (_free.TryPop(out var node))
            return node;
        node = create(this);
        node.Reset();
        return node;
    }

    public void Return(TweenNode node) => _free.Push(node);
}
