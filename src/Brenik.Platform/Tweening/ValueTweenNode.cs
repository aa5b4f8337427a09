namespace Brenik.Platform.Tweening;

/// <summary>A tween of one value (the body behind <see cref="Tween"/>): what it has whatever the value's type.</summary>
internal abstract class ValueTweenNode(TweenPool pool) : TweenNode(pool)
{
    public Ease Ease { get; private set; }

    public float Amplitude { get; private set; }

    public float Period { get; private set; }

    public abstract Type ValueType { get; }

    public void SetEase(Ease ease, float amplitude, float period)
    {
        if (!(period > 0f))
            throw new ArgumentOutOfRangeException(nameof(period), period, "An ease period is more than zero.");
        Ease = ease;
        Amplitude = amplitude;
        Period = period;
    }

    public override void Reset()
    {
        base.Reset();
        Ease = Ease.OutQuad;
        Amplitude = Eases.DefaultAmplitude;
        Period = Eases.DefaultPeriod;
    }

    /// <summary>Eased progress at a place in a loop; a yoyo loop of odd index plays the curve backwards.</summary>
    protected float Progress(int loop, double local)
    {
        float t = Duration > 0 ? (float)(local / Duration) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            t = 1f - t;
        return Eases.Evaluate(Ease, t, Amplitude, Period);
    }
}
