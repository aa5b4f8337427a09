using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Tweening;

/// <summary>The manual clock of these tests: whole frames of 1/60 s.</summary>
internal static class Frames
{
    public const float Step = 1f / 60f;

    /// <summary>Advances <paramref name="frames"/> frames at time scale 1.</summary>
    public static void Run(this TweenEngine engine, int frames)
    {
        for (int i = 0; i < frames; i++)
            engine.Advance(Step, Step);
    }
}
