namespace Brenik.Platform.Tweening;

/// <summary>
/// The easing functions: each maps normalised time 0..1 to progress, exactly 0 at 0 and 1 at 1.
/// Progress may leave 0..1 in between (bounce and elastic overshoot), and values follow it unclamped.
/// </summary>
public static class Eases
{
    /// <summary>Elastic amplitude: 1 swings just to the target; larger values overshoot more.</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>Elastic period, as a fraction of the tween's duration.</summary>
    public const float DefaultPeriod = 0.3f;

    public static float Evaluate(Ease ease, float t, float amplitude = DefaultAmplitude, float period = DefaultPeriod)
    {
        if (t <= 0f)
            return 0f;
        if (t >= 1f)
            return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.OutCubic => 1f - (1f - t) * (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.OutElastic => OutElastic(t, amplitude, period),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    // Four falling arcs of one parabola, each lower than the last.
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        const float w = 2.75f;
        if (t < 1f / w)
            return k * t * t;
        if (t < 2f / w)
        {
            t -= 1.5f / w;
            return k * t * t + 0.75f;
        }
        if (t < 2.5f / w)
        {
            t -= 2.25f / w;
            return k * t * t + 0.9375f;
        }
        t -= 2.625f / w;
        return k * t * t + 0.984375f;
    }

    // A sine decaying by 2^(-10t), phase-shifted so that it passes through 0 at t = 0.
    private static float OutElastic(float t, float amplitude, float period)
    {
        float shift;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        }
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / period) + 1f;
    }
}
