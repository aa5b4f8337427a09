using System.Globalization;
using System.Runtime.CompilerServices;
using Brenik.Analytics;
using Brenik.App;
using Brenik.Content;
using Brenik.Game.Tests.Analytics;
using Brenik.Gameplay;
using Brenik.Persistence;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Gameplay;

/// <summary>
/// Play without panels: the application object as the init scene makes it (configuration, assets, a loaded
/// store), the screen effects and a game manager in the scene, analytics recorded, input from a simulation
/// host, and the shipped sprites without a graphics device.
/// </summary>
public abstract class PlayTest : ServiceTest
{
    protected static readonly SpriteLibrary Sprites = SpriteLibrary.WithoutDevice(ContentFile("sprites"));

    private protected readonly RecordingProvider Analytics = new(PROVIDERS.GAME_ANALYTICS);
    protected readonly SimulationHost Host;
    protected readonly FXManager Fx;
    protected readonly GameManager Manager;

    protected PlayTest()
    {
        Host = new SimulationHost(Engine);
        AnalyticsCenter.Init([Analytics]);
        var app = new GameObject("ApplicationManager");
        app.SetActive(false);
        var application = app.AddComponent<ApplicationManager>();
        application.m_ratingPromptTemplate = app.AddComponent<RatingPromptService>();
        application.m_gameConfig = new GameConfig();
        application.m_gameAssets = new GameAssets();
        application.m_gameDatas = new GameDatas();
        app.SetActive(true);
        Engine.RunFrame();
        Fx = FXManager.Create(null);
        Manager = new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>A file or folder of the repository's content/, found from this source file's place.</summary>
    public static string ContentFile(string relative, [CallerFilePath] string here = "") =>
        Path.GetFullPath(Path.Combine(Path.GetDirectoryName(here)!, "..", "..", "..", "content", relative));

    protected static GameAssets Assets => ApplicationManager.assets;

    protected static GameDatas Datas => ApplicationManager.datas;

    protected static RecordingHaptics Haptics => (RecordingHaptics)PlatformServices.Haptics;

    protected static Level Template(string json) => LevelLoader.Parse("test.json", json, Sprites);

    /// <summary>A level file of two-option steps with outcomes of the given lengths (the good pick is left, no default moves).</summary>
    protected static string Steps(params float[] outcomeLengths)
    {
        const string step = """
            {"caption":"Step N","options":["umbrella","sunglasses"],"goodOption":"left",
             "outcomes":{"GoodOption":{"react":false,"length":L},"BadOption":{"react":false,"length":L}}}
            """;
        var steps = outcomeLengths.Select((length, i) => step.Replace("N", (i + 1).ToString(CultureInfo.InvariantCulture)).Replace("L", length.ToString(CultureInfo.InvariantCulture)));
        return $$"""{"name":"Test","steps":[{{string.Join(',', steps)}}]}""";
    }

    /// <summary>Loads the template at <paramref name="index"/> through the game manager and runs until its first step offers its options.</summary>
    protected Level Play(int index)
    {
        Manager.LoadLevel(index);
        bool ready = false;
        Action onReady = () => ready = true;
        Level.onSceneReady += onReady;
        Engine.RunUntil(() => ready);
        Level.onSceneReady -= onReady;
        return GameManager.level!;
    }

    /// <summary>The analytics events delivered so far, each as "name key=value ...", without the session events; then forgets them.</summary>
    protected string[] Delivered()
    {
        Engine.RunFrame();
        var lines = Analytics.Received
            .Where(e => e.Key.StartsWith("game", StringComparison.Ordinal))
            .Select(e => string.Join(' ', new[] { e.Key }.Concat(e.Parameters.Where(p => p.Key != "value").Select(p => $"{p.Key}={Convert.ToString(p.Value, CultureInfo.InvariantCulture)}"))))
            .ToArray();
        Analytics.Received.Clear();
        return lines;
    }
}
