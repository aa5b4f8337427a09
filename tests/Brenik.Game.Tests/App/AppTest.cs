using Brenik.Ads;
using Brenik.App.Core;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;
using Brenik.Scenes;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Game.Tests.App;

/// <summary>
/// The game's scenes on a fresh engine, a fresh data folder, an in-memory settings store and a wall clock the
/// test sets. The store holds a consent choice, as after the player's first launch, so that the game goes
/// straight to play; the consent question's own tests take it out.
/// </summary>
public abstract class AppTest : GameTest
{
    private readonly TempFolder _data = new();
    protected readonly MemorySettingsStore Settings = new();
    protected readonly ManualUtcClock Utc = new(ManualUtcClock.At("2021-03-10T12:00:00"));

    protected string DataDir => _data.Path;

    protected AppTest()
    {
        PlatformServices.PersistentDataPath = DataDir;
        PlatformServices.Settings = Settings;
        Settings.SetString(LocalAdsProvider.ConsentKey, nameof(CONSENT_TYPE.DENIED));
        UtcClock.Current = Utc;
        GameScenes.Register(Engine);
    }

    /// <summary>Store writes so far: each one also saves the settings store once.</summary>
    protected int Writes => Settings.SaveCount;

    /// <summary>Builds the init scene: the application manager is created, but nothing is loaded yet.</summary>
    protected void BuildInitScene() => Engine.LoadSceneNow(0);

    /// <summary>The init scene and its first frame, in which the store loads and the load sequence runs.</summary>
    protected void Boot()
    {
        BuildInitScene();
        Engine.RunFrame();
    }

    /// <summary>Boots, and plays on until the main scene is up and the save its loading asked for is done.</summary>
    protected void BootAndSettle()
    {
        Boot();
        Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");
        Engine.RunFrames(70);
    }

    /// <summary>The progress file as a new run would read it.</summary>
    protected static SavedDatas ReadSaveFile()
    {
        Assert.True(File.Exists(SavedDatas.path), "no progress file");
        return SavedDatas.LoadDatas();
    }

    public override void Dispose()
    {
        _data.Dispose();
        base.Dispose();
    }
}
