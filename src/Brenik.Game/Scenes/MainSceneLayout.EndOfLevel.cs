/*
 * Builds the win and lose popups, along with Confetti and WideButton, which the every-level popup
 * uses too. Each builder takes a card from PopupFrame and works down it: a row's y is measured
 * from the card's centre and derived from the row above, while the button is placed from the
 * bottom edge. Last, the popup component is given references to its parts. AddPlay hands both
 * builders to Parts.Add.
 */
using System.Numerics;
using Brenik.Persistence;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The end-of-level popups: a won level shows its stars and pay and waits for "Next"; a lost one counts down to its retry.
public static partial class MainSceneLayout
{
    /// <summary>
    /// Also sets the height the confetti starts from, on the every-level popup as well.
    /// </summary>
    private const float WinCardHeight = 820f;
    private const float LoseCardHeight = 840f;

    /// <summary>How far apart the coin and the gem pay sit when a win pays both.</summary>
    private const float RewardSpacing = 280f;

    private static WinPopup WinPopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "WinPopup", "win.title", WinCardHeight);
        float titleY = WinCardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        // From one centre to the next: half the row above, a gap, half the row below. The title
        // counts as a row of 1.5 heading sizes, hence the 0.75.
        float starsY = titleY - Theme.HeadingSize * 0.75f - Theme.Gap - Theme.WinStarSize * 0.5f;
        var stars = new Text[3];
        for (int i = -1; i <= 1; i++)
        {
            // The middle star stands taller, like a podium.
            float size = i == 0 ? Theme.WinStarSize * 1.2f : Theme.WinStarSize * 0.9f;
            // i is both place and index: -1, 0, 1 fill stars 0, 1, 2 from left to right. The 1.05
            // spacing is half the middle star plus half a side one, 0.6 + 0.45, so their boxes
            // just touch.
            stars[i + 1] = Glyph(card, "Star", "\u2605", size, Theme.Star, new Vector2(size), new Vector2(i * Theme.WinStarSize * 1.05f, starsY + (i == 0 ? Theme.Gap * 0.5f : 0f)));
        }
        float resultY = starsY - Theme.WinStarSize * 0.5f - Theme.Gap - Theme.BodySize * 0.7f;
        var result = Body(card, "", resultY, lines: 1f);
        float rewardY = resultY - Theme.BodySize * 0.7f - Theme.Gap - Theme.RewardIcon * 0.5f;
        // Both groups are built at the same spot, so they overlap until they are set apart by
        // m_rewardSpacing. Each is RewardIcon + 162 wide: 280 between centres keeps them clear for
        // an icon of up to 118.
        var coins = Reward(card, "CoinReward", rewardY, Currency.Soft);
        var gems = Reward(card, "GemReward", rewardY, Currency.Hard);
        var next = WideButton(card, "NextButton", "win.next", Theme.Positive, WinCardHeight);
        AddShine(next);
        OnKeys(next, Key.Enter, Key.Space);
        // The balances the pay flies to, over the card.
        var (coinBalance, gemBalance) = Balances(go, new Vector2(0f, WinCardHeight * 0.5f + Theme.Gap + Theme.OverlayHeight * 0.5f));

        var popup = go.AddComponent<WinPopup>();
        popup.m_closeButton = next;
        popup.m_stars = stars;
        popup.m_resultText = result;
        popup.m_coinReward = coins.Group;
        popup.m_coinRewardIcon = coins.Icon;
        popup.m_coinRewardText = coins.Text;
        popup.m_gemReward = gems.Group;
        popup.m_gemRewardText = gems.Text;
        popup.m_rewardSpacing = RewardSpacing;
        popup.m_coinCounter = coinBalance;
        popup.m_gemCounter = gemBalance;
        go.AddComponent<SoundOnShow>().m_sound = Sound(go, "win", "Sfx");
        go.AddComponent<BurstOnShow>().m_emitters = [Confetti(go, Theme.Negative, -1), Confetti(go, Theme.Star, 0), Confetti(go, Theme.Primary, 1)];
        return popup;
    }

    /// <summary>One line of a win's pay on the card: the currency's icon and "+amount", shrinking to fit.</summary>
    private static (RectTransform Group, RectTransform Icon, Text Text) Reward(GameObject card, string name, float y, Currency currency)
    {
        const float textWidth = 150f, gap = 12f;
        float size = Theme.RewardIcon;
        var group = Rect(name, card, new Vector2(size + gap + textWidth, size * 1.25f), new Vector2(0f, y));
        var icon = Rect("Icon", group, new Vector2(0f, 0.5f), new Vector2(size), Vector2.Zero);
        if (currency == Currency.Soft)
            DrawCoin(icon, size);
        else
            DrawGem(icon, size);
        var text = Label(group, "Amount", "", Theme.RewardTextSize, Theme.Ink, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleLeft);
        // Replaces the zero size given above: the label fills the group from just right of the
        // icon, which leaves 150 units for the amount. A longer one shrinks on its single line.
        text.rectTransform.Stretch(size + gap, 0f, 0f, 0f);
        text.wrap = false;
        text.shrinkToFit = true;
        return ((RectTransform)group.transform, (RectTransform)icon.transform, text);
    }

    /// <summary>One colour of the win's confetti, shot up from above the card and falling over it.</summary>
    private static ParticleEmitter Confetti(GameObject popup, Color color, int side)
    {
        var emitter = Particles(popup, "Confetti", new Vector2(side * 260f, WinCardHeight * 0.5f), color, loop: false);
        emitter.SetBursts(new ParticleBurst(0f, 40), new ParticleBurst(0.25f, 25));
        emitter.startLifetime = new FloatRange(1.2f, 2.2f);
        emitter.startSpeed = new FloatRange(500f, 1100f);
        emitter.startSize = new FloatRange(16f, 30f);
        // 90 points up; the sides mirror each other, at 105 for -1 and 75 for 1.
        emitter.direction = 90f - side * 15f;
        emitter.spreadAngle = 55f;
        // A piece shot straight up at 1100 rises for 1100 / 1300 = 0.85 s, about 465 units. The
        // shortest life is 1.2 s, so even the fastest piece is falling before it goes.
        emitter.gravity = new Vector2(0f, -1300f);
        emitter.useUnscaledTime = true;
        // Covers the last burst and the longest life: 0.25 + 2.2 = 2.45 s.
        emitter.duration = 2.5f;
        return emitter;
    }

    /// <summary>
    /// Laid out like the win card, with a countdown disc in place of the stars and pay. The popup
    /// component needs just the retry button and the seconds label.
    /// </summary>
    private static LosePopup LosePopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "LosePopup", "lose.title", LoseCardHeight);
        float titleY = LoseCardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        float countdownY = titleY - Theme.HeadingSize * 0.75f - Theme.Gap - Theme.CountdownSize * 0.5f;
        var circle = Rect("Countdown", card, new Vector2(Theme.CountdownSize), new Vector2(0f, countdownY));
        Shape(circle, Theme.Negative, shape: ImageShape.Ellipse);
        var timer = FillLabel(circle, "Seconds", "3", Theme.CountdownTextSize, Theme.OnColour);
        timer.wrap = false;
        Body(card, "lose.body", countdownY - Theme.CountdownSize * 0.5f - Theme.Gap - Theme.BodySize * 0.7f, lines: 1f);
        var retry = WideButton(card, "RetryButton", "lose.retry", Theme.Primary, LoseCardHeight);
        OnKeys(retry, Key.Enter, Key.Space);
        var popup = go.AddComponent<LosePopup>();
        popup.m_closeButton = retry;
        popup.m_timerText = timer;
        go.AddComponent<SoundOnShow>().m_sound = Sound(go, "lose", "Sfx");
        return popup;
    }

    /// <summary>One wide button along the bottom of a card of height <paramref name="cardHeight"/>.</summary>
    private static PushButton WideButton(GameObject card, string name, string text, Color face, float cardHeight) =>
        Button(card, name, text, face, new Vector2(Theme.WideButtonWidth, Theme.ButtonHeight), new Vector2(0f, -cardHeight * 0.5f + Theme.CardPadding + Theme.ButtonHeight * 0.5f));
}
