using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.EndToEnd;

/// <summary>
/// The whole game started as the executable starts it (content, bootstrap, scene 0) in a fresh data
/// folder, in the offscreen window with real drawing; a player clicks through SDL's own queue.
/// </summary>
public abstract class WholeGameTest : GameTest
{
    private readonly TempFolder _data = new();

    protected WholeGameTest()
    {
        PlatformServices.PersistentDataPath = DataDir;
        Game = new HeadlessGame(Clock);
        Assert.True(GameContent.Load(b => Game.Renderer.CreateTexture(b)));
        Bootstrap.Start(Game.Engine);
        Game.Engine.LoadSceneNow(0);
        FacebookStart.RunFramesUntilReady(Game.Engine);
        Play = new Player(Game.Engine, Game.Click);
        Play.WaitForOptions();
    }

    protected string DataDir => _data.Path;

    protected HeadlessGame Game { get; }

    private protected Player Play { get; }

    /// <summary>Quits as the executable does at the end of its run: the engine's quit steps, then the settings.</summary>
    protected void Quit()
    {
        Game.Engine.Quit();
        Bootstrap.Stop();
    }

    public override void Dispose()
    {
        Game.Dispose();
        _data.Dispose();
        base.Dispose();
    }
}
