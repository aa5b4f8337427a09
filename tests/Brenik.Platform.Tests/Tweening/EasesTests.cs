/*
 * Checks the curves of Eases.Evaluate at points worked out by hand, and the two ends of each curve
 * for every member of Ease.
 */
using Brenik.Platform.Tweening;

namespace Brenik.Platform.Tests.Tweening;

public class EasesTests
{
    /// <summary>
    /// OutQuad is 1 - (1 - t)², so t = 0.25 gives 1 - 0.5625 = 0.4375. OutElastic at 0.1 gives
    /// 1.25: values above 1 are expected and must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.29289322f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutQuad, 0.25f, 0.4375f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBounce, 0.2f, 0.3025f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.OutElastic, 0.1f, 1.25f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    public void Each_ease_passes_through_its_known_values(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(ease, t), 1e-5f);

    [Theory]
    [InlineData(0.1f, 1.6096874f)]
    [InlineData(0.2f, 0.9451563f)]
    public void Elastic_amplitude_raises_the_overshoot(float t, float expected) =>
        Assert.Equal(expected, Eases.Evaluate(Ease.OutElastic, t, amplitude: 1.3f), 1e-5f);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // No tolerance here: a tween must land exactly on its start and end values, also with a
        // changed amplitude and period.
        Assert.Equal(0f, Eases.Evaluate(ease, 0f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f));
        Assert.Equal(1f, Eases.Evaluate(ease, 1f, amplitude: 1.3f, period: 0.45f));
    }

    /// <summary>
    /// Taken from the enum, so an ease added later is tested without being listed.
    /// </summary>
    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());
}
