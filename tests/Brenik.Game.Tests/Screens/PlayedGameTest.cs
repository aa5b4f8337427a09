using Brenik.Analytics;
using Brenik.App;
using Brenik.Content;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.App;
using Brenik.Gameplay;
using Brenik.Game.Tests.UI;
using Brenik.Platform.Audio;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// The whole game with the shipped levels (their sprites without a device), booted on a simulation host
/// into its first level with the options offered; taps and keys pushed in, analytics recorded.
/// </summary>
public abstract class PlayedGameTest : AppTest
{
    private protected readonly RecordingProvider Analytics = new(PROVIDERS.GAME_ANALYTICS);

    protected PlayedGameTest()
    {
        Host = new SimulationHost(Engine);
        PlatformServices.Audio = new AudioSystem(Sounds);
        AnalyticsCenter.Init([Analytics]);
        Assert.True(GameContent.Load(b => new CpuTexture(b.Width, b.Height)));
        Play = new Player(Engine, Host.Tap);
        BootAndSettle();
        Play.WaitForOptions();
    }

    protected SimulationHost Host { get; }

    /// <summary>Every clip started, by name ("click", "good", "win", "music", ...).</summary>
    private protected RecordingAudioOutput Sounds { get; } = new();

    private protected Player Play { get; }

    protected static MainSceneUIManager UI => Player.UI;

    /// <summary>Taps the middle of the button and runs the frame that delivers it.</summary>
    protected void Tap(PushButton button)
    {
        Play.Tap(button);
        Engine.RunFrame();
    }

    /// <summary>Back to the main panel with the forced back action, the saved counter set, the start button pressed: the level it names offers its options.</summary>
    protected void Relaunch(int savedLevel)
    {
        UI.Back(true);
        Engine.RunFrame();
        ApplicationManager.datas.level = savedLevel;
        Tap(UI.GetPanel<MainPanel>().m_startButton);
        Play.WaitForOptions();
    }

    /// <summary>Relaunches the first level with a step that matches, and plays its good options up to that step.</summary>
    protected void ReachStep(Func<LevelScene, bool> match)
    {
        var levels = ApplicationManager.assets.levels.Select(l => l.GetComponent<Level>()!).ToList();
        int level = levels.FindIndex(l => l.scenes.Any(match));
        Relaunch(level);
        while (!match(Player.Step))
            Play.PlayStep(() => Player.GoodOption);
    }

    /// <summary>Presses and releases a key within the next frame, and runs that frame.</summary>
    protected void Press(Key key)
    {
        Host.KeyPress(key);
        Engine.RunFrame();
    }

    /// <summary>The names of the menus reported opened so far.</summary>
    protected List<string> OpenedMenus()
    {
        Engine.RunFrame();
        return Analytics.Received.Where(e => e.Key == "open menu").Select(e => (string)e.Parameters["name"]!).ToList();
    }
}
