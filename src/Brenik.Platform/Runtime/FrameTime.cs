namespace Brenik.Platform.Runtime;

/// <summary>
/// The runtime's time for one frame. Times are kept in double precision (the float views are for game
/// code), so that waits of whole seconds end on the frame they should after hours of play.
/// </summary>
public sealed class FrameTime
{
    /// <summary>Tolerance of time comparisons: a wait due within it counts as due.</summary>
    internal const double Epsilon = 1e-6;

    private readonly IClock _clock;
    private readonly double _origin;
    private double _lastReal;
    private double _fixedAccumulator;

    internal FrameTime(IClock clock)
    {
        _clock = clock;
        _origin = _lastReal = clock.Now;
    }

    public IClock Clock => _clock;

    /// <summary>Game (scaled) seconds this frame lasted.</summary>
    public float deltaTime { get; private set; }

    /// <summary>Real seconds this frame lasted, whatever the time scale.</summary>
    public float unscaledDeltaTime { get; private set; }

    /// <summary>Scale of game time against real time; 0 pauses game time.</summary>
    public float timeScale { get; set; } = 1f;

    /// <summary>Game seconds since start.</summary>
    public float time => (float)TimeExact;

    /// <summary>Real seconds since start, counted frame by frame.</summary>
    public float unscaledTime => (float)UnscaledTimeExact;

    /// <summary>Real seconds since start, read from the clock now.</summary>
    public float realtimeSinceStartup => (float)(_clock.Now - _origin);

    public float fixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A long frame is cut to this much game time, so a stall does not jump the game ahead.</summary>
    public float maximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>At most this many fixed steps run in one frame.</summary>
    public int maximumFixedSteps { get; set; } = 8;

    /// <summary>The current frame's number, from 1.</summary>
    public int frameCount { get; private set; }

    /// <summary>Frames per second to pace to; -1 for as fast as possible (or vertical sync).</summary>
    public int targetFrameRate { get; set; } = -1;

    /// <summary>0 for no vertical sync, 1 to wait for every vertical blank.</summary>
    public int vSyncCount { get; set; } = 1;

    internal double TimeExact { get; private set; }

    internal double UnscaledTimeExact { get; private set; }

    internal double RealtimeExact => _clock.Now - _origin;

    internal void BeginFrame()
    {
        _clock.OnFrameStart();
        double now = _clock.Now;
        double real = Math.Min(now - _lastReal, maximumDeltaTime);
        _lastReal = now;
        frameCount++;
        unscaledDeltaTime = (float)real;
        UnscaledTimeExact += real;
        double scaled = real * timeScale;
        deltaTime = (float)scaled;
        TimeExact += scaled;
        _fixedAccumulator += scaled;
    }

    /// <summary>Takes one fixed step from the accumulator if a whole one is there.</summary>
    internal bool TakeFixedStep()
    {
        if (_fixedAccumulator + Epsilon < fixedDeltaTime)
            return false;
        _fixedAccumulator -= fixedDeltaTime;
        return true;
    }

    /// <summary>Drops the fixed time the frame could not run, so the next frame does not try to catch up forever.</summary>
    internal void DropFixedBacklog() => _fixedAccumulator = Math.Min(_fixedAccumulator, fixedDeltaTime);
}
