using System.Numerics;
using Brenik.Analytics;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.App;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.UI;

/// <summary>
/// The UI harness: the game's scenes on a simulation host, taps and keys pushed in and delivered at the next
/// frame, and the menus reported to analytics recorded. <see cref="BuildScreens"/> makes a small UI of the test
/// screens; <see cref="MainSceneTest"/> and <see cref="PlayedGameTest"/> boot the game's own.
/// </summary>
public abstract class UITest : AppTest
{
    private protected readonly RecordingProvider Analytics = new(PROVIDERS.GAME_ANALYTICS);

    protected UITest()
    {
        Host = new SimulationHost(Engine);
        AnalyticsCenter.Init([Analytics]);
    }

    protected SimulationHost Host { get; }

    /// <summary>The main scene's UI, once the game is booted.</summary>
    protected static MainSceneUIManager UI => Player.UI;

    /// <summary>What the test screens did, in order.</summary>
    protected List<string> Trail { get; } = new();

    /// <summary>Taps the middle of the button and runs the frame that delivers it.</summary>
    protected void Tap(PushButton button)
    {
        Host.Tap(button.rectTransform());
        Engine.RunFrame();
    }

    /// <summary>Presses and releases a key within the next frame, and runs that frame.</summary>
    protected void Press(Key key)
    {
        Host.KeyPress(key);
        Engine.RunFrame();
    }

    /// <summary>The names of the menus reported opened so far, once a frame has delivered them.</summary>
    protected List<string> OpenedMenus()
    {
        Engine.RunFrame();
        return Analytics.Received.Where(e => e.Key == "open menu").Select(e => (string)e.Parameters["name"]!).ToList();
    }

    /// <summary>
    /// A canvas with a <see cref="TestScreens.Manager"/> listing two panels, three popups and a top
    /// canvas, built inactive and then activated, as a scene's build runs the manager's creation first.
    /// </summary>
    protected TestScreens.Manager BuildScreens()
    {
        var root = GameObject.CreateUI("UI");
        root.SetActive(false);
        root.AddComponent<Canvas>();
        var ui = root.AddComponent<TestScreens.Manager>();
        ui.trail = Trail;
        ui.m_panels.AddRange([Screen<TestScreens.PanelA>(root), null, Screen<TestScreens.PanelB>(root)]);
        ui.m_popups.AddRange([Screen<TestScreens.Plain>(root), Screen<TestScreens.Closable>(root), Confirm<TestScreens.Confirm>(root)]);
        ui.m_topCanvases.Add(Screen<TestScreens.Overlay>(root, catchesTaps: false));
        ui.m_processingPopup = Screen<ProcessingPopup>(root);
        ui.m_processingPopup.gameObject.SetActive(false);
        root.SetActive(true);
        return ui;
    }

    protected static PushButton Button(GameObject parent, string name)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        ((RectTransform)go.transform).Anchor(new Vector2(0.5f), new Vector2(200f, 100f), new Vector2(0f, -500f));
        go.AddComponent<Image>();
        return go.AddComponent<PushButton>();
    }

    private T Screen<T>(GameObject root, bool catchesTaps = true) where T : Component, new()
    {
        var go = GameObject.CreateUI(typeof(T).Name, root.transform);
        ((RectTransform)go.transform).Stretch();
        if (catchesTaps)
            go.AddComponent<Image>();
        var screen = go.AddComponent<T>();
        if (screen is TestScreens.ITrailed trailed)
            trailed.trail = Trail;
        return screen;
    }

    /// <summary>A confirm popup in <paramref name="root"/> with its accept, decline and close buttons.</summary>
    protected T Confirm<T>(GameObject root) where T : AConfirmPopup, new()
    {
        var confirm = Screen<T>(root);
        confirm.m_acceptButton = Button(confirm.gameObject, "Accept");
        confirm.m_declineButton = Button(confirm.gameObject, "Decline");
        confirm.m_closeButton = Button(confirm.gameObject, "Close");
        return confirm;
    }
}
