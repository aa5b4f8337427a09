namespace Brenik.Platform.Runtime;

/// <summary>The phases of the frame where <see cref="IFrameSystem"/>s run.</summary>
public enum FramePhase
{
    Tweens,
    Animators,
    Particles,
}
