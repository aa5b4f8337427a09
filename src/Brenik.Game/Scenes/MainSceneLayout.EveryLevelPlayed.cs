/*
 * Builds the popup for having played every level, with the same top-down layout as the win popup
 * and its WideButton and Confetti helpers. AddPlay hands the builder to Parts.Add.
 */
using System.Numerics;
using Brenik.Content;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The moment every level has been played: a party popper, the news, confetti and "Play on".
public static partial class MainSceneLayout
{
    private const float EveryLevelCardHeight = 860f;
    private const float PartyPopperSize = 200f;

    private static EveryLevelPlayedPopup EveryLevelPlayedPopup(GameObject layer)
    {
        var (go, card) = PopupFrame(layer, "EveryLevelPlayedPopup", "everyLevel.title", EveryLevelCardHeight);
        float titleY = EveryLevelCardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        float popperY = titleY - Theme.HeadingSize * 0.75f - Theme.Gap - PartyPopperSize * 0.5f;
        var popper = Rect("PartyPopper", card, new Vector2(PartyPopperSize), new Vector2(0f, popperY)).AddComponent<Image>();
        popper.sprite = GameContent.Sprites?.Find("party-popper");
        popper.preserveAspect = true;
        popper.raycastTarget = false;
        // Without a sprite the image is hidden, but its space stays: the message below is placed
        // from popperY either way.
        popper.gameObject.SetActive(popper.sprite is not null);
        // The y is the middle of a three-line block, so it lies 1.5 lines of 1.4 body sizes below
        // the gap.
        var message = Body(card, "", popperY - PartyPopperSize * 0.5f - Theme.Gap - Theme.BodySize * 1.4f * 1.5f, lines: 3f);
        var next = WideButton(card, "PlayOnButton", "everyLevel.playOn", Theme.Positive, EveryLevelCardHeight);
        AddShine(next);
        OnKeys(next, Key.Enter, Key.Space);
        var popup = go.AddComponent<EveryLevelPlayedPopup>();
        popup.m_closeButton = next;
        popup.m_message = message;
        // Confetti starts at half the win card's height, 410, which is 20 below this card's top
        // edge at 430.
        go.AddComponent<BurstOnShow>().m_emitters = [Confetti(go, Theme.Negative, -1), Confetti(go, Theme.Star, 0), Confetti(go, Theme.Primary, 1)];
        return popup;
    }
}
