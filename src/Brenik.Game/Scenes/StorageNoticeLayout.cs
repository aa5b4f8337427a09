using System.Numerics;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scenes;

/// <summary>
/// The storage notice's authored layout: a canvas of its own over every screen and the fade (under the
/// developer overlay), holding a dark pill across the portrait frame just above the row of the balance and
/// the hint, clear of the caption, the top bar's controls and the buttons. Nothing in it catches taps.
/// </summary>
public static class StorageNoticeLayout
{
    public const int CanvasSortingOrder = FXManager.CanvasSortingOrder + 100;

    public static StorageNotice Build()
    {
        var root = GameObject.CreateUI("StorageNotice");
        // Inactive while it is put together, so that its creation step finds its parts.
        root.SetActive(false);
        root.AddComponent<Canvas>().sortingOrder = CanvasSortingOrder;

        var size = new Vector2(Canvas.ReferenceSize.X - 2 * Theme.ScreenMargin, Theme.OverlayHeight);
        // Placed as the row of the balance and the hint is, one row higher.
        var above = new Vector2(0f, MainSceneLayout.s_optionRowFromBottom + Theme.OptionHeight * 0.5f + Theme.PlayRowGap + Theme.OverlayHeight + Theme.Gap);
        var banner = MainSceneLayout.Rect("Banner", root, new Vector2(0.5f, 0f), size, above);
        MainSceneLayout.Shape(banner, Theme.OverlayPill, Theme.PillRadius);
        var group = banner.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        var text = MainSceneLayout.Label(banner, "Text", "", Theme.SmallSize, Theme.OnColour, size - new Vector2(2 * Theme.Gap, 0f), Vector2.Zero);

        var notice = root.AddComponent<StorageNotice>();
        notice.m_banner = group;
        notice.m_text = text;
        root.SetActive(true);
        return notice;
    }
}
