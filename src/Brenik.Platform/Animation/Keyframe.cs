using Brenik.Platform.Tweening;

namespace Brenik.Platform.Animation;

/// <summary>
/// A value at a time of a curve. Between this key and the next the value follows <see cref="ease"/>
/// (linear unless set); values that cannot blend (flags, sprites) hold until the next key.
/// </summary>
public readonly record struct Keyframe<T>(float time, T value)
{
    public Ease ease { get; init; }
}
