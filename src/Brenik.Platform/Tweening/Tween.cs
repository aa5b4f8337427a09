namespace Brenik.Platform.Tweening;

/// <summary>
/// A handle to a value tween made by <see cref="TweenEngine.To(Func{float}, Action{float}, float, float)"/>
/// or <see cref="TweenEngine.Punch"/>. Tweens are pooled: once the tween has ended the handle is
/// inactive and does nothing, even after its body serves another tween. The default handle is
/// inactive. Shared controls (delay, loops, kill, ...) are in <see cref="TweenHandleExtensions"/>.
/// </summary>
public readonly struct Tween : ITweenHandle
{
    private readonly ValueTweenNode? _node;
    private readonly int _version;

    internal Tween(ValueTweenNode node)
    {
        _node = node;
        _version = node.Version;
    }

    TweenNode? ITweenHandle.Node => Live;

    private ValueTweenNode? Live => _node is not null && _node.Version == _version ? _node : null;

    /// <summary>
    /// Sets the curve (out-quad unless set). <paramref name="amplitude"/> and <paramref name="period"/>
    /// shape <see cref="Ease.OutElastic"/> only.
    /// </summary>
    public Tween SetEase(Ease ease, float amplitude = Eases.DefaultAmplitude, float period = Eases.DefaultPeriod)
    {
        Live?.SetEase(ease, amplitude, period);
        return this;
    }

    /// <summary>Starts from <paramref name="value"/> instead of the value read when the tween starts.</summary>
    public Tween From<T>(T value)
        where T : struct
    {
        switch (Live)
        {
            case null:
                break;
            case ValueTween<T> node:
                node.SetFrom(value);
                break;
            case var node:
                throw new ArgumentException($"This tween animates a {node.ValueType.Name}, not a {typeof(T).Name}.", nameof(value));
        }
        return this;
    }
}
