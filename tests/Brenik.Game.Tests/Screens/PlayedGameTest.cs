using Brenik.Analytics;
using Brenik.Content;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.App;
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
        AudioSystem.Current = new AudioSystem(Sounds);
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
