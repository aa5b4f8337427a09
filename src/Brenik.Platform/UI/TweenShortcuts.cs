using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;

namespace Brenik.Platform.UI;

/// <summary>
/// The tweens the game's screens use, on the components they move. Each targets the component (for
/// kill by target) and is linked to its object, so it ends when the object is destroyed.
/// </summary>
public static class TweenShortcuts
{
    private static TweenEngine Tweens => TweenEngine.Default;

    public static Tween TweenScale(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.localScale, v => t.localScale = v, end, duration).SetTarget(t).SetLink(t.gameObject);

    public static Tween TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>Shakes the scale by <paramref name="punch"/> and back to where it was.</summary>
    public static Tween TweenPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(() => t.localScale, v => t.localScale = v, punch, duration, vibrato, elasticity).SetTarget(t).SetLink(t.gameObject);

    public static Tween TweenLocalMove(this Transform t, Vector3 end, float duration) =>
        Tweens.To(() => t.localPosition, v => t.localPosition = v, end, duration).SetTarget(t).SetLink(t.gameObject);

    public static Tween TweenAnchorPos(this RectTransform r, Vector2 end, float duration) =>
        Tweens.To(() => r.anchoredPosition, v => r.anchoredPosition = v, end, duration).SetTarget(r).SetLink(r.gameObject);

    public static Tween TweenAnchorPosY(this RectTransform r, float end, float duration) =>
        Tweens.To(() => r.anchoredPosition.Y, y => r.anchoredPosition = r.anchoredPosition with { Y = y }, end, duration).SetTarget(r).SetLink(r.gameObject);

    public static Tween TweenColor(this Graphic g, Color end, float duration) =>
        Tweens.To(() => g.color, c => g.color = c, end, duration).SetTarget(g).SetLink(g.gameObject);

    public static Tween TweenAlpha(this Graphic g, float end, float duration) =>
        Tweens.To(() => g.alpha, a => g.alpha = a, end, duration).SetTarget(g).SetLink(g.gameObject);

    public static Tween TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Tweens.To(() => group.alpha, a => group.alpha = a, end, duration).SetTarget(group).SetLink(group.gameObject);

    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(() => image.fillAmount, f => image.fillAmount = f, end, duration).SetTarget(image).SetLink(image.gameObject);

    /// <summary>Ends every tween that targets this object (completing them if asked).</summary>
    public static int KillTweens(this object target, bool complete = false) => Tweens.Kill(target, complete);
}
