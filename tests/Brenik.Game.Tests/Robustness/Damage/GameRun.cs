using Brenik.Analytics;
using Brenik.App;
using Brenik.App.Core;
using Brenik.App.Startup;
using Brenik.Content;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>The game on a fresh process state, as the executable starts it, with the stand-in services and the simulated clock.</summary>
public static class GameRun
{
    /// <summary>Frames after the main scene is up: the save its loading asked for comes one second later.</summary>
    private const int SettleFrames = 90;

    private const int MaxBootFrames = 600;

    private static readonly TimeSpan s_facebookPatience = TimeSpan.FromSeconds(10);

    /// <summary>Fresh class-wide state and services on <paramref name="dataFolder"/>, and a new engine.</summary>
    public static Engine Fresh(string dataFolder)
    {
        ClassWideState.ResetAll();
        PlatformServices.UseStandIns();
        PlatformServices.PersistentDataPath = dataFolder;
        UtcClock.Current = new FixedUtcClock();
        return new Engine(new SimulatedClock());
    }

    /// <summary>
    /// Reads the content of <paramref name="contentFolder"/>, boots as the executable does (declining the consent
    /// question when it is asked), runs until the main scene is up and the analytics clients are ready, then on past the save the main scene's loading asked
    /// for, and quits. Returns whether the game came up.
    /// </summary>
    public static bool Boot(string dataFolder, string contentFolder)
    {
        var engine = Fresh(dataFolder);
        if (!GameContent.Load(static bitmap => new CpuTexture(bitmap.Width, bitmap.Height), contentFolder))
            throw new InvalidOperationException($"The content in {contentFolder} does not load.");
        Bootstrap.Start(engine);
        engine.LoadSceneNow(0);
        bool cameUp;
        try
        {
            engine.RunUntil(static () => AnswerConsent() || SceneManager.GetActiveScene().name == "MainScene", MaxBootFrames);
            RunUntilFacebookIsReady(engine);
            engine.RunFrames(SettleFrames);
            cameUp = true;
        }
        catch (TimeoutException)
        {
            cameUp = false;
        }
        engine.Quit();
        Bootstrap.Stop();
        return cameUp;
    }

    /// <summary>A launch that finds no consent choice (the first, or one whose choice was damaged) asks: the player declines.</summary>
    private static bool AnswerConsent()
    {
        if (EngineObject.IsAlive(ApplicationManager.consentPopup))
            ApplicationManager.consentPopup.RejectButton!.onClick.Invoke();
        return false;
    }

    /// <summary>
    /// The shipped levels, backdrops and cast, with each sprite stood in by one pixel: decoding the real images
    /// would cost a boot several times what the rest of it does, and no damaged file reaches them.
    /// </summary>
    public static void WriteLightContent(string folder)
    {
        Copy(Path.Combine(GameContent.Folder, "levels"), Path.Combine(folder, "levels"));
        Copy(Path.Combine(GameContent.Folder, "backdrops"), Path.Combine(folder, "backdrops"));
        Copy(Path.Combine(GameContent.Folder, "cast"), Path.Combine(folder, "cast"));
        string sprites = Path.Combine(folder, "sprites");
        Directory.CreateDirectory(sprites);
        byte[] pixel = new Bitmap(1, 1, [255, 255, 255, 255]).EncodePng();
        foreach (string file in Directory.GetFiles(Path.Combine(GameContent.Folder, "sprites"), "*.png"))
            File.WriteAllBytes(Path.Combine(sprites, Path.GetFileName(file)), pixel);
    }

    /// <summary>Copies a folder and everything in it.</summary>
    public static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (string folder in Directory.GetDirectories(from))
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
    }

    /// <summary>
    /// Facebook's client reads its outbox on a worker thread, which frames on the simulated clock outrun: they
    /// wait for it in real time, as the game's paced frames do.
    /// </summary>
    private static void RunUntilFacebookIsReady(Engine engine)
    {
        var deadline = DateTime.UtcNow + s_facebookPatience;
        while (!FbWraper.Instance.IsInitialized)
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException("Facebook's client did not become ready.");
            engine.RunFrame();
            Thread.Sleep(1);
        }
    }
}
