using Brenik.Analytics;
using Brenik.App;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.App;
using Brenik.Game.Tests.UI;
using Brenik.Platform.Hosting;
using Brenik.Scene.MainScene.UI;
using Brenik.Scenes;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>The game booted into the main scene on a simulation host: taps and keys pushed in, the menus reported to analytics recorded.</summary>
public abstract class MainSceneTest : AppTest
{
    private protected readonly RecordingProvider Analytics = new(PROVIDERS.GAME_ANALYTICS);

    protected MainSceneTest()
    {
        Host = new SimulationHost(Engine);
        AnalyticsCenter.Init([Analytics]);
        BootAndSettle();
    }

    protected SimulationHost Host { get; }

    protected static MainSceneUIManager UI => ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;

    /// <summary>Taps the middle of the button and runs the frame that delivers it.</summary>
    protected void Tap(PushButton button)
    {
        Host.Tap(button.rectTransform());
        Engine.RunFrame();
    }

    /// <summary>The names of the menus reported opened so far, once a frame has delivered them.</summary>
    protected List<string> OpenedMenus()
    {
        Engine.RunFrame();
        return Analytics.Received.Where(e => e.Key == "open menu").Select(e => (string)e.Parameters["name"]!).ToList();
    }
}
