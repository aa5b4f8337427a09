namespace Brenik.Platform.Runtime;

/// <summary>A system the frame advances at its own phase: tweens, animators, particles.</summary>
public interface IFrameSystem
{
    void Advance(FrameTime time);
}
