using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The rating popup: a row of five stars over two steps, the like question and the rating invitation.
public static partial class MainSceneLayout
{
    private const float RatingCardHeight = 800f;
    private const int StarCount = 5;

    private static RatingPopup RatingPopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "RatingPopup", null, RatingCardHeight);
        float starsY = RatingCardHeight * 0.5f - Theme.CardPadding - Theme.StarGlyphSize * 0.6f;
        var stars = Rect("Stars", card, new Vector2(Theme.StarSpacing * StarCount, Theme.StarGlyphSize * 1.2f), new Vector2(0f, starsY));
        var sparkles = Particles(stars, "Sparkles", Vector2.Zero, Theme.Sparkle, loop: true);
        sparkles.playOnAwake = true;
        sparkles.rateOverTime = 30f;
        sparkles.spreadAngle = 360f;
        sparkles.gravity = Vector2.Zero;
        sparkles.startSpeed = new Platform.Particles.FloatRange(150f, 420f);
        sparkles.startSize = new Platform.Particles.FloatRange(12f, 26f);
        for (int i = 0; i < StarCount; i++)
        {
            // The star image is what the animation scales; the glyph on it is the star's look until a sprite is authored.
            var star = Rect("Star" + i, stars, new Vector2(Theme.StarGlyphSize), new Vector2((i - (StarCount - 1) * 0.5f) * Theme.StarSpacing, 0f));
            Shape(star, Color.Clear);
            Glyph(star, "Glyph", "\u2605", Theme.StarGlyphSize * 0.8f, Theme.Star, new Vector2(Theme.StarGlyphSize), Vector2.Zero);
        }

        float headingY = starsY - Theme.StarGlyphSize * 0.6f - Theme.Gap - Theme.HeadingSize * 0.75f;
        float bodyY = headingY - Theme.HeadingSize - Theme.BodySize * 1.2f;
        var like = Stretch("LikeLayout", card);
        Heading(like, "Enjoying Good Call?", headingY);
        Body(like, "Tell us with one tap.", bodyY);
        var (noLike, yesLike) = ButtonPair(like, RatingCardHeight, "Not really", Theme.Neutral, "Yes!", Theme.Positive);
        var rate = Stretch("RateLayout", card);
        Heading(rate, "Thank you!", headingY);
        Body(rate, "Would you rate Good Call?\nIt helps a lot.", bodyY);
        var (noRate, yesRate) = ButtonPair(rate, RatingCardHeight, "Later", Theme.Neutral, "Rate it", Theme.Positive);
        AddShine(yesRate);

        var popup = go.AddComponent<RatingPopup>();
        popup.m_likeLayout = like;
        popup.m_yesLikeButton = yesLike;
        popup.m_noLikeButton = noLike;
        popup.m_likeParticles = sparkles;
        popup.m_rateLayout = rate;
        popup.m_yesRateButton = yesRate;
        popup.m_noRateButton = noRate;
        popup.m_topLayout = stars;
        var adapter = go.AddComponent<RatingPopupAlertAdapter>();
        adapter.m_popup = popup;
        adapter.m_positiveButton = yesRate;
        adapter.m_neutralButton = noRate;
        adapter.m_negativeButton = noLike;
        return popup;
    }

    /// <summary>
    /// Makes a button shine: its shine look sweeps a slanted bar waiting just outside the left edge,
    /// clipped to the button without its rounded ends, which a rectangular clip would let it spill over.
    /// </summary>
    private static void AddShine(PushButton button)
    {
        button.gameObject.AddComponent<PushButtonShine>();
        var visual = button.m_animationTransform!.gameObject;
        var mask = Stretch("ShineMask", visual);
        ((RectTransform)mask.transform).Stretch(left: Theme.ButtonRadius, right: Theme.ButtonRadius);
        mask.AddComponent<RectMask>();
        mask.transform.SetSiblingIndex(1);
        float width = Theme.ButtonHeight * 0.5f;
        var shine = Rect("Shine", mask, new Vector2(0f, 1f), new Vector2(width, Theme.ButtonHeight * 1.6f), new Vector2(-width * 0.5f, -Theme.ButtonHeight * 0.8f));
        var rect = (RectTransform)shine.transform;
        rect.pivot = new Vector2(0.5f);
        rect.localRotation = -20f;
        button.m_shineImage = Shape(shine, Theme.Shine, Theme.SmallRadius * 0.5f);
    }
}
