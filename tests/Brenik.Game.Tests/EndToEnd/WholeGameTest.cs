using Brenik.App.Core;
using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.EndToEnd;

/// <summary>
/// The whole game started as the executable starts it (content, bootstrap, scene 0) in a fresh data
/// folder, in the offscreen window with real drawing; a player clicks through SDL's own queue. Unless a
/// test asks the question itself, the player declines the consent question of the first launch and the
/// first level offers its options.
/// </summary>
public abstract class WholeGameTest : GameTest
{
    private readonly TempFolder _data = new();

    protected WholeGameTest()
        : this(answerConsent: true)
    {
    }

    private protected WholeGameTest(bool answerConsent)
    {
        Launch();
        if (!answerConsent)
            return;
        Play.AnswerConsent(accept: false);
        FacebookStart.RunFramesUntilReady(Game.Engine);
        Play.WaitForOptions();
    }

    protected string DataDir => _data.Path;

    protected HeadlessGame Game { get; private set; } = null!;

    private protected Player Play { get; private set; } = null!;

    /// <summary>Quits as the executable does at the end of its run: the engine's quit steps, then the settings.</summary>
    protected void Quit()
    {
        Game.Engine.Quit();
        Bootstrap.Stop();
    }

    /// <summary>Quits, and starts the game again on the same data folder, as a new process would: only the folder is kept.</summary>
    protected void Relaunch()
    {
        Quit();
        Game.Dispose();
        ClassWideState.ResetAll();
        PlatformServices.UseStandIns();
        Launch();
    }

    private void Launch()
    {
        PlatformServices.PersistentDataPath = DataDir;
        Game = new HeadlessGame(Clock);
        Assert.True(GameContent.Load(b => Game.Renderer.CreateTexture(b)));
        Bootstrap.Start(Game.Engine);
        Game.Engine.LoadSceneNow(0);
        Play = new Player(Game.Engine, Game.Click);
    }

    public override void Dispose()
    {
        Game.Dispose();
        _data.Dispose();
        base.Dispose();
    }
}
