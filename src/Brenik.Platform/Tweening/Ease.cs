namespace Brenik.Platform.Tweening;

/// <summary>The easing curves a tween can follow; <see cref="OutQuad"/> is the default.</summary>
public enum Ease
{
    Linear,
    InSine,
    OutQuad,
    OutCubic,
    InOutQuad,
    OutBounce,

    /// <summary>Overshoots and settles; shaped by an amplitude and a period (see <see cref="Eases"/>).</summary>
    OutElastic,
}
