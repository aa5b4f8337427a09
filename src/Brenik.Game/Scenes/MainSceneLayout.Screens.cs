using System.Numerics;
using Brenik.Persistence;
using Brenik.Platform.Graphics;
using Brenik.Platform.Particles;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The two overlays at the top of the screen.
public static partial class MainSceneLayout
{
    /// <summary>The currency overlay's bar, in the place it slides to when shown (its top edge a margin below the screen's).</summary>
    private static readonly Vector2 s_overlayShown = new(0f, -Theme.ScreenMargin);

    private static readonly Vector2 s_overlayHidden = new(0f, Theme.OverlayHeight + Theme.ScreenMargin);

    /// <summary>
    /// A round settings button with the gear glyph, that opens the settings popup of the UI it is under. A dark
    /// gear on a light face inside a dark rim reads over every backdrop, night skies and pale ones alike.
    /// </summary>
    public static PushButton SettingsButton(GameObject parent, Vector2 anchor, Vector2 position)
    {
        var button = GlyphButton(parent, "SettingsButton", "\u2699", Theme.Card, anchor, Theme.SquareButton, position);
        button.textColor = Theme.Ink;
        var rim = Rect("Rim", button.gameObject, new Vector2(Theme.SquareButton + 2f * Theme.GearRimWidth), Vector2.Zero);
        Shape(rim, Theme.GearRim, shape: ImageShape.Ellipse);
        rim.transform.SetSiblingIndex(0);
        button.gameObject.AddComponent<SettingsButton>().m_pushButton = button;
        return button;
    }

    private static MoneyTopCanvas MoneyTopCanvas(GameObject layer)
    {
        var go = Stretch("MoneyTopCanvas", layer);
        var bar = Rect("Bar", go, new Vector2(0.5f, 1f), new Vector2(Canvas.ReferenceSize.X - 2 * Theme.ScreenMargin, Theme.OverlayHeight), s_overlayHidden);
        var slide = go.AddComponent<RectPositionsLerp>();
        slide.m_rect = (RectTransform)bar.transform;
        slide.m_poses = [s_overlayHidden, s_overlayShown];

        var overlay = go.AddComponent<MoneyTopCanvas>();
        overlay.m_posLerp = slide;
        var coins = CounterPill(bar, "Coins", 0f, Currency.Soft);
        overlay.m_coinText = coins.Text;
        overlay.m_coinIconTfm = (RectTransform)coins.Icon.transform;
        overlay.m_coinTextTfm = coins.Text.rectTransform;
        overlay.m_coinParticleSystem = coins.Loop;
        overlay.m_coinBurstParticleSystem = coins.Burst;
        overlay.m_coinShakeTfm = PillShake(coins.Pill);
        var gems = CounterPill(bar, "Gems", Theme.OverlayPillWidth + Theme.Gap, Currency.Hard);
        overlay.m_hardText = gems.Text;
        overlay.m_hardIconTfm = (RectTransform)gems.Icon.transform;
        overlay.m_hardTextTfm = gems.Text.rectTransform;
        overlay.m_hardParticleSystem = gems.Loop;
        overlay.m_hardBurstParticleSystem = gems.Burst;
        overlay.m_gemShakeTfm = PillShake(gems.Pill);
        return overlay;
    }

    private static OptionsTopCanvas OptionsTopCanvas(GameObject layer)
    {
        var go = Stretch("OptionsTopCanvas", layer);
        var hidden = new Vector2(Theme.SquareButton + Theme.ScreenMargin, -Theme.ScreenMargin);
        var shown = new Vector2(-Theme.ScreenMargin, -Theme.ScreenMargin);
        var holder = Rect("Options", go, new Vector2(1f, 1f), new Vector2(Theme.SquareButton), hidden);
        SettingsButton(holder, new Vector2(0.5f), Vector2.Zero);
        var slide = go.AddComponent<RectPositionsLerp>();
        slide.m_rect = (RectTransform)holder.transform;
        slide.m_poses = [hidden, shown];
        var overlay = go.AddComponent<OptionsTopCanvas>();
        overlay.m_posLerp = slide;
        return overlay;
    }

    /// <summary>
    /// A dark pill at the bar's left edge (offset by <paramref name="left"/>) with the currency's icon, its
    /// particle loop and burst, and a number.
    /// </summary>
    private static (GameObject Pill, GameObject Icon, Text Text, ParticleEmitter Loop, ParticleEmitter Burst) CounterPill(GameObject bar, string name, float left, Currency currency)
    {
        var pill = Rect(name, bar, new Vector2(0f, 0.5f), new Vector2(Theme.OverlayPillWidth, Theme.OverlayHeight), new Vector2(left, 0f));
        Shape(pill, Theme.OverlayPill, Theme.PillRadius);
        var icon = Rect("Icon", pill, new Vector2(0f, 0.5f), new Vector2(Theme.OverlayIcon), new Vector2(Theme.Gap * 0.6f, 0f));
        var textWidth = Theme.OverlayPillWidth - Theme.OverlayIcon - 2 * Theme.Gap;
        var text = Rect("Number", pill, new Vector2(1f, 0.5f), new Vector2(textWidth, Theme.OverlayHeight), new Vector2(-Theme.Gap * 0.6f, 0f)).AddComponent<Text>();
        text.fontSize = Theme.CounterSize;
        text.color = Color.White;
        text.wrap = false;
        bool coins = currency == Currency.Soft;
        if (coins)
            DrawCoin(icon, Theme.OverlayIcon);
        else
            DrawGem(icon, Theme.OverlayIcon);
        var colour = coins ? Theme.Coin : Theme.Gem;
        var loop = Particles(icon, coins ? "CoinPS" : "GemPS", Vector2.Zero, colour, loop: true);
        var burst = Particles(icon, coins ? "CoinBurstPS" : "GemBurstPS", Vector2.Zero, colour, loop: false);
        return (pill, icon, text, loop, burst);
    }

    /// <summary>The overlay's shake of one pill, sideways along a dying curve.</summary>
    private static ShakeRectTfm PillShake(GameObject pill)
    {
        var shake = pill.AddComponent<ShakeRectTfm>();
        shake.rect = (RectTransform)pill.transform;
        shake.shakeXCurve = [new(0f, 0f), new(0.1f, 1f), new(0.25f, -0.8f), new(0.4f, 0.6f), new(0.55f, -0.4f), new(0.7f, 0.25f), new(0.85f, -0.1f), new(1f, 0f)];
        shake.force = 18f;
        shake.speed = 2f;
        return shake;
    }

    /// <summary>A coin of the given diameter drawn on <paramref name="icon"/>: a gold disc with a lighter face.</summary>
    private static void DrawCoin(GameObject icon, float size)
    {
        Shape(icon, Theme.Coin, shape: ImageShape.Ellipse);
        Shape(Rect("Face", icon, new Vector2(size * 0.64f), Vector2.Zero), Theme.Sparkle, shape: ImageShape.Ellipse);
    }

    /// <summary>A gem for an icon of the given size: a turned rounded square.</summary>
    private static void DrawGem(GameObject icon, float size)
    {
        var gem = Rect("Diamond", icon, new Vector2(size * 0.68f), Vector2.Zero);
        gem.transform.localRotation = 45f;
        Shape(gem, Theme.Gem, Theme.SmallRadius * 0.5f * size / Theme.OverlayIcon);
    }
}
