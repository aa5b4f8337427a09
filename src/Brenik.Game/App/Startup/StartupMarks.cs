using System.Globalization;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.App.Startup;

/// <summary>
/// With BRENIK_MARKS=1 the game prints a line at the moments of its start, for the start-up benchmark
/// to time from outside: "mark consent-frame" once a first launch has drawn its consent question (the
/// main scene waits for the answer), "mark main-scene-frame" once the first frame of the main scene is
/// drawn, then "mark start-work CALLS UNTEXTURED TRIANGLES PIXELS" (all that the frames until then sent to the
/// device, for the bare program to draw as much), and "mark options-offered" once the first step's options
/// are offered. At quit, for the memory
/// benchmark: "mark frames N", "mark work CALLS TRIANGLES PIXELS" (sent to the device per frame, on average),
/// "mark gc GEN0 GEN1 GEN2 GEN2-WHILE-A-STEP-PLAYED LONGEST-PAUSE-MS" (one while a step played is one while a
/// level was in play, past the half second after it came in; the others came at start-up or a level change)
/// "mark heap-kb COMMITTED SIZE ANONYMOUS FILE" (the managed heap's committed memory and its size after the last
/// collection; the process's resident anonymous and file-backed memory, at quit) and, last, "mark peak-rss-kb N".
/// </summary>
public sealed class StartupMarks
{
    private bool _consentDrawn;
    private readonly DrawingWork _work = new();
    private bool _mainLoaded;
    private bool _mainLoadedBeforeFrame;
    private bool _mainDrawn;
    private bool _offered;
    private const int LevelChangeFrames = 30;

    private int _frames;
    private int _collections;
    private int _fullCollections;
    private int _fullWhileStepPlayed;
    private double _longestPause;
    private Level? _level;
    private int _framesSinceLevelChange;

    private StartupMarks(Engine engine, Renderer? renderer)
    {
        engine.SceneLoaded += scene => _mainLoaded |= scene.name == "MainScene";
        Level.onSceneReady += OnSceneReady;
        if (renderer is not null)
            renderer.Work = _work;
    }

    /// <param name="engine">The game's engine.</param>
    /// <param name="renderer">What draws the game, whose work is counted; null in a run that draws nothing.</param>
    public static StartupMarks? FromEnvironment(Engine engine, Renderer? renderer) =>
        Environment.GetEnvironmentVariable("BRENIK_MARKS") == "1" ? new StartupMarks(engine, renderer) : null;

    /// <summary>Called once the engine has quit: what the run took, for the memory benchmark.</summary>
    public void AtQuit()
    {
        double frames = Math.Max(1, _frames);
        Mark($"frames {_frames}");
        Mark(string.Create(CultureInfo.InvariantCulture, $"work {_work.DrawCalls / frames:F1} {_work.Triangles / frames:F0} {_work.PixelsCovered / frames:F0}"));
        Mark(string.Create(CultureInfo.InvariantCulture, $"gc {GC.CollectionCount(0) - GC.CollectionCount(1)} {GC.CollectionCount(1) - GC.CollectionCount(2)} {GC.CollectionCount(2)} {_fullWhileStepPlayed} {_longestPause:F1}"));
        var heap = GC.GetGCMemoryInfo();
        Mark($"heap-kb {heap.TotalCommittedBytes / 1024} {heap.HeapSizeBytes / 1024} {ResidentKilobytes("RssAnon:")} {ResidentKilobytes("RssFile:")}");
        Mark($"peak-rss-kb {PeakResidentKilobytes()}");
    }

    private static void Mark(string text)
    {
        Console.Out.WriteLine("mark " + text);
        Console.Out.Flush();
    }

    /// <summary>VmHWM of /proc/self/status (Linux), or the process's peak working set elsewhere.</summary>
    public static long PeakResidentKilobytes()
    {
        long peak = ResidentKilobytes("VmHWM:");
        return peak >= 0 ? peak : System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }

    /// <summary>The kilobytes of a line of /proc/self/status (Linux); -1 elsewhere.</summary>
    private static long ResidentKilobytes(string field)
    {
        if (!File.Exists("/proc/self/status"))
            return -1;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith(field, StringComparison.Ordinal))
                return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
        }
        return -1;
    }

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        _frames++;
        _framesSinceLevelChange++;
        if (!ReferenceEquals(GameManager.level, _level))
        {
            _level = GameManager.level;
            _framesSinceLevelChange = 0;
        }
        if (GC.CollectionCount(0) != _collections)
        {
            _collections = GC.CollectionCount(0);
            if (GC.CollectionCount(2) != _fullCollections && _level is not null && _framesSinceLevelChange > LevelChangeFrames)
                _fullWhileStepPlayed += GC.CollectionCount(2) - _fullCollections;
            _fullCollections = GC.CollectionCount(2);
            foreach (var pause in GC.GetGCMemoryInfo(GCKind.Any).PauseDurations)
                _longestPause = Math.Max(_longestPause, pause.TotalMilliseconds);
        }
        if (!_consentDrawn && EngineObject.IsAlive(ApplicationManager.consentPopup))
        {
            _consentDrawn = true;
            Console.Out.WriteLine("mark consent-frame");
            Console.Out.Flush();
        }
        // A scene is loaded at the end of a frame, after its drawing: the main scene is first drawn by the frame after.
        bool drawn = _mainLoadedBeforeFrame;
        _mainLoadedBeforeFrame = _mainLoaded;
        if (!drawn || _mainDrawn)
            return;
        _mainDrawn = true;
        Mark("main-scene-frame");
        Mark(string.Create(CultureInfo.InvariantCulture, $"start-work {_work.DrawCalls} {_work.UntexturedCalls} {_work.Triangles} {_work.PixelsCovered:F0}"));
    }

    private void OnSceneReady()
    {
        if (_offered)
            return;
        _offered = true;
        Level.onSceneReady -= OnSceneReady;
        Mark("options-offered");
    }
}
