using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The end-of-level popups: a won level waits for "Next"; a lost one counts down to its retry.
public static partial class MainSceneLayout
{
    private const float WinCardHeight = 760f;
    private const float LoseCardHeight = 840f;

    private static WinPopup WinPopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "WinPopup", "Level complete!", WinCardHeight);
        float titleY = WinCardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        float starsY = titleY - Theme.HeadingSize * 0.75f - Theme.Gap - Theme.WinStarSize * 0.5f;
        for (int i = -1; i <= 1; i++)
        {
            // The middle star stands taller, like a podium.
            float size = i == 0 ? Theme.WinStarSize * 1.2f : Theme.WinStarSize * 0.9f;
            Glyph(card, "Star", "\u2605", size, Theme.Star, new Vector2(size), new Vector2(i * Theme.WinStarSize * 1.05f, starsY + (i == 0 ? Theme.Gap * 0.5f : 0f)));
        }
        Body(card, "Great calls!\nOn to the next one.", starsY - Theme.WinStarSize * 0.5f - Theme.Gap - Theme.BodySize * 1.4f);
        var next = WideButton(card, "NextButton", "Next", Theme.Positive, WinCardHeight);
        AddShine(next);
        OnKeys(next, Key.Enter, Key.Space);
        var popup = go.AddComponent<WinPopup>();
        popup.m_closeButton = next;
        go.AddComponent<SoundOnShow>().m_sound = Sound(go, "win", "Sfx");
        go.AddComponent<BurstOnShow>().m_emitters = [Confetti(go, Theme.Negative, -1), Confetti(go, Theme.Star, 0), Confetti(go, Theme.Primary, 1)];
        return popup;
    }

    /// <summary>One colour of the win's confetti, shot up from above the card and falling over it.</summary>
    private static ParticleEmitter Confetti(GameObject popup, Color color, int side)
    {
        var emitter = Particles(popup, "Confetti", new Vector2(side * 260f, WinCardHeight * 0.5f), color, loop: false);
        emitter.SetBursts(new ParticleBurst(0f, 40), new ParticleBurst(0.25f, 25));
        emitter.startLifetime = new FloatRange(1.2f, 2.2f);
        emitter.startSpeed = new FloatRange(500f, 1100f);
        emitter.startSize = new FloatRange(16f, 30f);
        emitter.direction = 90f - side * 15f;
        emitter.spreadAngle = 55f;
        emitter.gravity = new Vector2(0f, -1300f);
        emitter.useUnscaledTime = true;
        emitter.duration = 2.5f;
        return emitter;
    }

    private static LosePopup LosePopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "LosePopup", "Try again", LoseCardHeight);
        float titleY = LoseCardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        float countdownY = titleY - Theme.HeadingSize * 0.75f - Theme.Gap - Theme.CountdownSize * 0.5f;
        var circle = Rect("Countdown", card, new Vector2(Theme.CountdownSize), new Vector2(0f, countdownY));
        Shape(circle, Theme.Negative, shape: ImageShape.Ellipse);
        var timer = FillLabel(circle, "Seconds", "3", Theme.CountdownTextSize, Theme.OnColour);
        timer.wrap = false;
        Body(card, "A new try starts in a moment.", countdownY - Theme.CountdownSize * 0.5f - Theme.Gap - Theme.BodySize * 0.7f, lines: 1f);
        var retry = WideButton(card, "RetryButton", "Retry now", Theme.Primary, LoseCardHeight);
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
