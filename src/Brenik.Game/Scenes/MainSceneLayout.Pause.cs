using System.Numerics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The level's pause: the button on the game panel's top bar and the popup it opens.
public static partial class MainSceneLayout
{
    private const float PauseCardHeight = 880f;

    /// <summary>A round button with the pause sign (two bars) at an anchor of its parent.</summary>
    private static PushButton PauseButton(GameObject parent, Vector2 anchor)
    {
        var button = GlyphButton(parent, "PauseButton", "", Theme.Ink, anchor, Theme.SquareButton, Vector2.Zero);
        var visual = button.m_animationTransform!.gameObject;
        var bar = new Vector2(Theme.SquareButton * 0.12f, Theme.SquareButton * 0.4f);
        foreach (float x in (ReadOnlySpan<float>)[-1f, 1f])
            Shape(Rect("Bar", visual, bar, new Vector2(x * bar.X, 0f)), Theme.OnColour, bar.X * 0.3f);
        // The veil comes last, over the bars.
        button.m_blackVeilObject!.transform.SetAsLastSibling();
        return button;
    }

    /// <summary>Resume, settings and leave, one under the other; the game's time stands still while it is open.</summary>
    private static PausePopup PausePopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "PausePopup", "pause.title", PauseCardHeight);
        float RowY(int i) => -PauseCardHeight * 0.5f + Theme.CardPadding + Theme.ButtonHeight * 0.5f + (2 - i) * (Theme.ButtonHeight + Theme.Gap);
        Body(card, "pause.body", RowY(0) + Theme.ButtonHeight * 0.5f + Theme.Gap + Theme.BodySize * 0.7f, lines: 1f);
        var size = new Vector2(Theme.WideButtonWidth, Theme.ButtonHeight);
        var resume = Button(card, "ResumeButton", "pause.resume", Theme.Positive, size, new Vector2(0f, RowY(0)));
        OnKeys(resume, Key.Enter, Key.Space);
        var settings = Button(card, "SettingsButton", "pause.settings", Theme.Primary, size, new Vector2(0f, RowY(1)));
        settings.gameObject.AddComponent<SettingsButton>().m_pushButton = settings;
        var leave = Button(card, "LeaveButton", "pause.leave", Theme.Negative, size, new Vector2(0f, RowY(2)));
        StopsGameTime(go);
        var popup = go.AddComponent<PausePopup>();
        popup.m_closeButton = resume;
        popup.m_leaveButton = leave;
        return popup;
    }

    /// <summary>The popup stops the game's time while it is open; its buttons keep to real time.</summary>
    private static void StopsGameTime(GameObject popup)
    {
        popup.AddComponent<GameTimeStop>();
        foreach (var button in popup.GetComponentsInChildren<PushButton>(includeInactive: true))
            button.m_ignoreTimeScale = true;
    }
}
