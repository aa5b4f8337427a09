namespace Brenik.Platform.Tweening;

/// <summary>
/// The shape of a punch: <c>vibrato</c> half-swings of a sine, alternately out (towards the punch)
/// and back (past the start, scaled by <c>elasticity</c>), shrinking linearly so that the first
/// reaches the full punch and the value rests at its start at the end.
/// </summary>
internal static class PunchWave
{
    /// <summary>The punch factor at eased time <paramref name="t"/>: 1 is the full punch, 0 the start value.</summary>
    public static float At(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        float x = t * vibrato;
        int swing = (int)x;
        float size = (vibrato - swing) / (float)vibrato;
        float lobe = MathF.Sin(MathF.PI * (x - swing));
        return (swing % 2 == 0 ? size : -elasticity * size) * lobe;
    }
}
