using Brenik.Platform.Tweening;

namespace Brenik.Platform.Runtime;

/// <summary>
/// The runtime: the loaded scenes, the lifecycle of their components, step sequences, time and the
/// frame. One engine is current at a time (<see cref="Current"/>); a test makes a fresh one with a
/// simulated clock. The frame, destruction, scenes and lookups are in the partial files beside this one.
/// </summary>
public sealed partial class Engine
{
    private static Engine? s_current;

    private readonly IFrameSystem?[] _systems = new IFrameSystem?[3];

    public Engine(IClock? clock = null, IEngineHost? host = null)
    {
        Time = new FrameTime(clock ?? new RealClock());
        Host = host;
        Lifecycle = new Lifecycle();
        Routines = new RoutineScheduler(Time);
        Templates = new Scene("Templates", int.MinValue, isTemplateHolder: true);
        Persistent = new Scene("DontDestroyOnLoad", Scene.PersistentBuildIndex);
        _activeScene = new Scene("Untitled", -2);
        _loaded.Add(_activeScene);
        // Each engine has its own tweens, so a fresh engine (a test's) starts with none running.
        Tweens = TweenEngine.Default = new TweenEngine();
        SetSystem(FramePhase.Tweens, new TweenSystem(Tweens));
        s_current = this;
    }

    /// <summary>The engine that static helpers (<c>Destroy</c>, <c>Time</c>, <c>SceneManager</c>) act on.</summary>
    public static Engine Current => s_current ?? throw new InvalidOperationException("No engine is running: create an Engine (the host or a test fixture does) first.");

    public static bool HasCurrent => s_current is not null;

    public FrameTime Time { get; }

    public IEngineHost? Host { get; set; }

    /// <summary>This engine's tweens (also <see cref="TweenEngine.Default"/> while it is current).</summary>
    public TweenEngine Tweens { get; }

    internal Lifecycle Lifecycle { get; }

    internal RoutineScheduler Routines { get; }

    internal Scene Templates { get; }

    /// <summary>The holder of objects that survive scene loads (build index −1).</summary>
    public Scene Persistent { get; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends its loop and calls <see cref="Quit"/>.</summary>
    public bool QuitRequested { get; private set; }

    public bool HasQuit { get; private set; }

    /// <summary>Plugs a system into its phase of the frame (one per phase).</summary>
    public void SetSystem(FramePhase phase, IFrameSystem? system) => _systems[(int)phase] = system;

    public IFrameSystem? GetSystem(FramePhase phase) => _systems[(int)phase];

    public void RequestQuit() => QuitRequested = true;

    /// <summary>Makes this engine current again (a test that keeps two).</summary>
    public void MakeCurrent()
    {
        s_current = this;
        TweenEngine.Default = Tweens;
    }
}
