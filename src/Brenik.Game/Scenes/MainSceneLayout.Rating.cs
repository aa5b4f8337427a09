using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The rating popup: a row of five stars to tap over three steps, the like question, the store
// invitation and the thanks after a low rating.
public static partial class MainSceneLayout
{
    private const float RatingCardHeight = 800f;
    private const int StarCount = 5;

    private static RatingPopup RatingPopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "RatingPopup", null, RatingCardHeight);
        float starsY = RatingCardHeight * 0.5f - Theme.CardPadding - Theme.StarGlyphSize * 0.6f;
        // First on the card, so the sparkles stay behind the stars and every text; slow, so they stay around the stars.
        var sparkles = Particles(card, "Sparkles", new Vector2(0f, starsY), Theme.Sparkle, loop: true);
        sparkles.playOnAwake = true;
        sparkles.rateOverTime = 30f;
        sparkles.spreadAngle = 360f;
        sparkles.gravity = Vector2.Zero;
        sparkles.startSpeed = new Platform.Particles.FloatRange(60f, 180f);
        sparkles.startSize = new Platform.Particles.FloatRange(12f, 26f);
        var stars = Rect("Stars", card, new Vector2(Theme.StarSpacing * StarCount, Theme.StarGlyphSize * 1.2f), new Vector2(0f, starsY));
        var rating = StarRow(stars);

        float headingY = starsY - Theme.StarGlyphSize * 0.6f - Theme.Gap - Theme.HeadingSize * 0.75f;
        float bodyY = headingY - Theme.HeadingSize - Theme.BodySize * 1.2f;
        var like = Stretch("LikeLayout", card);
        Heading(like, "rating.like.title", headingY);
        Body(like, "rating.like.body", bodyY);
        var notNow = WideButton(like, "NotNowButton", "rating.notNow", Theme.Neutral, RatingCardHeight);
        var rate = Stretch("RateLayout", card);
        Heading(rate, "rating.rate.title", headingY);
        Body(rate, "rating.rate.body", bodyY);
        var (noRate, yesRate) = ButtonPair(rate, RatingCardHeight, ("Later", "rating.later"), Theme.Neutral, ("Rate it", "rating.rateIt"), Theme.Positive);
        AddShine(yesRate);
        var thanks = Stretch("ThanksLayout", card);
        Heading(thanks, "rating.thanks.title", headingY);
        Body(thanks, "rating.thanks.body", bodyY);
        var ok = WideButton(thanks, "OkButton", "rating.ok", Theme.Primary, RatingCardHeight);

        var popup = go.AddComponent<RatingPopup>();
        popup.m_likeLayout = like;
        popup.m_starRating = rating;
        popup.m_noLikeButton = notNow;
        popup.m_likeParticles = sparkles;
        popup.m_rateLayout = rate;
        popup.m_yesRateButton = yesRate;
        popup.m_noRateButton = noRate;
        popup.m_thanksLayout = thanks;
        popup.m_topLayout = stars;
        var adapter = go.AddComponent<RatingPopupAlertAdapter>();
        adapter.m_popup = popup;
        adapter.m_positiveButton = yesRate;
        adapter.m_neutralButtons = [notNow, noRate];
        adapter.m_negativeButton = ok;
        return popup;
    }

    /// <summary>
    /// The stars to tap: each star's image is what the invitation's animation scales and takes the taps; the
    /// glyph on it is the star's look until a sprite is authored, and what a press shrinks.
    /// </summary>
    private static StarRating StarRow(GameObject row)
    {
        var rating = row.AddComponent<StarRating>();
        rating.m_group = row.AddComponent<CanvasGroup>();
        rating.m_stars = new PushButton[StarCount];
        rating.m_glyphs = new Text[StarCount];
        for (int i = 0; i < StarCount; i++)
        {
            var star = Rect("Star" + i, row, new Vector2(Theme.StarGlyphSize), new Vector2((i - (StarCount - 1) * 0.5f) * Theme.StarSpacing, 0f));
            Shape(star, Color.Clear, catchesTaps: true);
            var glyph = Glyph(star, "Glyph", "\u2605", Theme.StarGlyphSize * 0.8f, Theme.StarUnlit, new Vector2(Theme.StarGlyphSize), Vector2.Zero);
            var button = star.AddComponent<PushButton>();
            star.AddComponent<PushButtonPressScale>();
            button.m_animationTransform = glyph.rectTransform;
            rating.m_stars[i] = button;
            rating.m_glyphs[i] = glyph;
        }
        return rating;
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
