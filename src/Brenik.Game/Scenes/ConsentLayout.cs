using System.Numerics;
using Brenik.Ads;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.UI;
using static Brenik.Scenes.MainSceneLayout;

namespace Brenik.Scenes;

/// <summary>
/// The consent popup's template: the question on a card over the game's title screen, the first thing a
/// new player sees. Yes and no are the same size and colour, so neither answer is pushed; the privacy
/// policy is a link under the question when the configuration has one.
/// </summary>
public static class ConsentLayout
{
    private const float CardHeight = 860f;

    public static GDPRPopup Template(string? privacyUrl)
    {
        var root = GameObject.CreateTemplate("GDPRPopup", rectTransform: true);
        ((RectTransform)root.transform).Stretch();
        TitleScreen(Stretch("TitleScreen", root));
        var (_, card) = PopupFrame(root, "Question", "consent.title", CardHeight);
        float titleY = CardHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        float bodyY = titleY - Theme.HeadingSize * 0.75f - Theme.Gap - Theme.BodySize * 1.4f * 2f;
        Body(card, "consent.question", bodyY, lines: 4f);
        var privacy = Button(card, "PrivacyButton", "consent.privacy", Color.Clear, new Vector2(Theme.HalfButtonWidth, Theme.BodySize * 2f),
            new Vector2(0f, bodyY - Theme.BodySize * 1.4f * 2f - Theme.Gap * 0.5f - Theme.BodySize), Theme.BodySize);
        privacy.textColor = Theme.Primary;
        var (no, yes) = ButtonPair(card, CardHeight, ("No, thanks", "consent.no"), Theme.Primary, ("Accept", "consent.accept"), Theme.Primary);

        var popup = root.AddComponent<GDPRPopup>();
        popup.AcceptButton = yes;
        popup.RejectButton = no;
        popup.PrivacyButton = privacy;
        popup.PrivacyURL = privacyUrl ?? "";
        return popup;
    }
}
