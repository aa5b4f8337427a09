using Brenik.Platform.Tweening;

namespace Brenik.Platform.Runtime;

/// <summary>Advances an engine's tweens at their phase of the frame, in game and in real time.</summary>
internal sealed class TweenSystem(TweenEngine tweens) : IFrameSystem
{
    public TweenEngine Tweens { get; } = tweens;

    public void Advance(FrameTime time) => Tweens.Advance(time.deltaTime, time.unscaledDeltaTime);
}
