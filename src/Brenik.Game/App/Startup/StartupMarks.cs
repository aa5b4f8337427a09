using Brenik.Gameplay;
using Brenik.Platform.Runtime;

namespace Brenik.App.Startup;

/// <summary>
/// With BRENIK_MARKS=1 the game prints a line at the moments of its start, for the start-up benchmark
/// to time from outside: "mark consent-frame" once a first launch has drawn its consent question (the
/// main scene waits for the answer), "mark main-scene-frame" once the first frame of the main scene is
/// drawn, and "mark options-offered" once the first step's options are offered; at quit, "mark peak-rss-kb N".
/// </summary>
public sealed class StartupMarks
{
    private bool _consentDrawn;
    private bool _mainLoaded;
    private bool _mainDrawn;
    private bool _offered;

    private StartupMarks(Engine engine)
    {
        engine.SceneLoaded += scene => _mainLoaded |= scene.name == "MainScene";
        Level.onSceneReady += OnSceneReady;
    }

    public static StartupMarks? FromEnvironment(Engine engine) =>
        Environment.GetEnvironmentVariable("BRENIK_MARKS") == "1" ? new StartupMarks(engine) : null;

    /// <summary>Called once the engine has quit: the process's peak resident memory, for the memory benchmark.</summary>
    public void AtQuit()
    {
        Console.Out.WriteLine($"mark peak-rss-kb {PeakResidentKilobytes()}");
        Console.Out.Flush();
    }

    /// <summary>VmHWM of /proc/self/status (Linux), or the process's peak working set elsewhere.</summary>
    public static long PeakResidentKilobytes()
    {
        if (File.Exists("/proc/self/status"))
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        return System.Diagnostics.Process.GetCurrentProcess().PeakWorkingSet64 / 1024;
    }

    /// <summary>Called after each frame.</summary>
    public void AfterFrame()
    {
        if (!_consentDrawn && EngineObject.IsAlive(ApplicationManager.consentPopup))
        {
            _consentDrawn = true;
            Console.Out.WriteLine("mark consent-frame");
            Console.Out.Flush();
        }
        if (!_mainLoaded || _mainDrawn)
            return;
        _mainDrawn = true;
        Console.Out.WriteLine("mark main-scene-frame");
        Console.Out.Flush();
    }

    private void OnSceneReady()
    {
        if (_offered)
            return;
        _offered = true;
        Level.onSceneReady -= OnSceneReady;
        Console.Out.WriteLine("mark options-offered");
        Console.Out.Flush();
    }
}
