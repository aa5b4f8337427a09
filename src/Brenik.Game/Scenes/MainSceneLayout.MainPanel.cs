using System.Numerics;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Platform.World;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Scenes;

// The main panel: the title, the start button, the level list behind it, and the panel's own camera.
public static partial class MainSceneLayout
{
    /// <summary>Where the main panel's camera looks: far from the stage, so no level shows through its view.</summary>
    private static readonly Vector3 s_mainPanelView = new(0f, -1000f, 0f);

    private const float PlayButtonY = -260f;

    private static MainPanel MainPanel(GameObject layer)
    {
        var go = Stretch("MainPanel", layer);
        TitleScreen(go);
        var play = Button(go, "StartButton", "main.play", Theme.Positive, new Vector2(Theme.PlayButtonWidth, Theme.PlayButtonHeight), new Vector2(0f, PlayButtonY), Theme.PlayTextSize);
        play.gameObject.AddComponent<PushButtonBounce>();
        OnKeys(play, Key.Enter, Key.Space);

        var panel = go.AddComponent<MainPanel>();
        panel.m_startButton = play;
        panel.m_mainPanelCamera = MainPanelCamera();
        var (list, content) = LevelList(go);
        panel.m_scrollViewParent = list;
        panel.m_levelBtnParent = content;
        panel.m_levelBtnTemplate = LevelButtonTemplate();
        return panel;
    }

    /// <summary>The game's title over its backdrop, filling the object: the main panel's look, also under the consent question.</summary>
    public static void TitleScreen(GameObject go)
    {
        Shape(go, Theme.Backdrop, catchesTaps: true);
        Shape(Rect("Sun", go, new Vector2(900f), new Vector2(0f, 420f)), Theme.BackdropAccent, shape: ImageShape.Ellipse);
        Say(Label(go, "Title", "", Theme.TitleSize * 1.3f, Theme.Ink, new Vector2(1000f, 200f), new Vector2(0f, 420f)), "app.title");
        Say(Label(go, "Tagline", "", Theme.BodySize, Theme.InkSoft, new Vector2(1000f, 100f), new Vector2(0f, 270f)), "main.tagline");
    }

    private static Camera MainPanelCamera()
    {
        var go = new GameObject("MainPanelCamera");
        go.transform.localPosition = s_mainPanelView;
        var camera = go.AddComponent<Camera>();
        camera.orthographicSize = Content.LevelStage.CameraOrthographicSize;
        camera.backgroundColor = Theme.Backdrop;
        // Over the level camera while the panel is shown.
        camera.depth = 1f;
        return camera;
    }

    /// <summary>A card over the start button with a scrolling column of level buttons; returns the card and the column.</summary>
    private static (GameObject List, Transform Content) LevelList(GameObject panel)
    {
        var card = Rect("LevelList", panel, new Vector2(Theme.LevelListWidth, Theme.LevelListHeight), new Vector2(0f, PlayButtonY));
        Shape(card, Theme.Card, Theme.CardRadius, catchesTaps: true);
        float top = Theme.LevelListHeight * 0.5f - Theme.CardPadding - Theme.HeadingSize * 0.75f;
        Heading(card, "main.levels", top);
        var viewport = Rect("Viewport", card, new Vector2(0.5f, 0f),
            new Vector2(Theme.LevelListWidth - Theme.CardPadding, Theme.LevelListHeight - 2 * Theme.CardPadding - Theme.HeadingSize * 1.5f), new Vector2(0f, Theme.CardPadding));
        viewport.AddComponent<RectMask>();
        // Drags anywhere in the view scroll it, between the buttons too.
        Shape(viewport, Theme.Card, catchesTaps: true);
        var content = Rect("Content", viewport, new Vector2(0.5f, 1f), new Vector2(Theme.LevelListWidth - Theme.CardPadding, 0f), Vector2.Zero);
        var column = content.AddComponent<ColumnLayout>();
        column.m_itemHeight = Theme.LevelButtonHeight;
        column.m_spacing = Theme.Gap * 0.5f;
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.viewport = (RectTransform)viewport.transform;
        scroll.content = (RectTransform)content.transform;
        return (card, content.transform);
    }

    /// <summary>One level button, held outside the scene: the main panel copies it once per level.</summary>
    private static PushButton LevelButtonTemplate()
    {
        var holder = GameObject.CreateTemplate("LevelButtons", rectTransform: true);
        return Button(holder, "LevelButton", "", Theme.Primary, new Vector2(Theme.LevelListWidth - 2 * Theme.CardPadding, Theme.LevelButtonHeight), Vector2.Zero);
    }

    /// <summary>Binds keys to the button: they press it as a tap on it would, while a tap could reach it.</summary>
    private static void OnKeys(PushButton button, params Key[] keys)
    {
        var press = button.gameObject.AddComponent<KeyboardPress>();
        press.m_button = button;
        press.m_keys = keys;
    }
}
