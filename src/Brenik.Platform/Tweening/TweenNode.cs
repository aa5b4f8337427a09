using Brenik.Platform.Logging;

namespace Brenik.Platform.Tweening;

/// <summary>
/// The pooled body behind a handle. Its time is a position (delay included) that the engine
/// advances for a top-level tween and that a sequence sets for the tweens it holds; either way
/// <see cref="MoveTo"/> turns the position into a loop and a place in it, and applies that.
/// </summary>
internal abstract class TweenNode
{
    private bool _started;
    private bool _ended;
    private bool _moving;
    private bool _completePending;

    protected TweenNode(TweenPool pool) => Pool = pool;

    public TweenPool Pool { get; }

    public TweenEngine Engine => Pool.Engine;

    /// <summary>Raised whenever the body dies or goes back to its pool, so older handles stop acting on it.</summary>
    public int Version { get; private set; }

    public NodeState State { get; set; }

    /// <summary>The sequence that holds and recycles this tween, if any.</summary>
    public SequenceNode? Parent { get; set; }

    public double Delay { get; private set; }

    /// <summary>Length of one loop in seconds.</summary>
    public double Duration { get; protected set; }

    /// <summary>Position in seconds from the start of the delay.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Number of loops; -1 loops forever.</summary>
    public int Loops { get; private set; }

    public LoopType LoopType { get; private set; }

    public bool RealTime { get; set; }

    public bool Paused { get; private set; }

    public object? Target { get; set; }

    public ITweenLink? Link { get; set; }

    public Action? Completed { get; set; }

    /// <summary>Delay and every loop: the time a sequence gives this tween.</summary>
    public double Span => Delay + Duration * Loops;

    /// <summary>True once the engine or a sequence has moved it: from then on its timing and start are fixed.</summary>
    public bool HasRun => _started || Elapsed > 0;

    /// <summary>A walk over this tween's content stops: it died or was asked to complete mid-walk.</summary>
    protected bool Halted => State == NodeState.Dead || _completePending;

    /// <summary>Called once, when the delay is over: the moment a tween reads its start value.</summary>
    protected abstract void Begin();

    /// <summary>Shows the tween at <paramref name="local"/> seconds into loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, double local);

    public void SetDelay(float seconds)
    {
        RequireTopLevel("set the delay of");
        if (!(seconds >= 0f))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay is zero or more seconds.");
        Delay = seconds;
    }

    public void SetLoops(int loops, LoopType type)
    {
        RequireTopLevel("set the loops of");
        if (loops is 0 or < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are 1 or more, or -1 to loop forever.");
        Loops = loops;
        LoopType = type;
    }

    public void SetPaused(bool paused)
    {
        RequireTopLevel(paused ? "pause" : "play");
        Paused = paused;
    }

    /// <summary>Ends the tween; completing first puts it at its end and runs its completion callback.</summary>
    public void Kill(bool complete)
    {
        RequireTopLevel(complete ? "complete" : "kill");
        if (State != NodeState.Running)
            return;
        if (complete && _moving)
        {
            // Asked from inside its own walk (a callback of this sequence): finish once the walk is out.
            _completePending = true;
            return;
        }
        if (complete)
            MoveTo(Elapsed, toEnd: true);
        if (State == NodeState.Running)
            Die();
    }

    public void MoveTo(double elapsed, bool toEnd)
    {
        Elapsed = elapsed;
        double t = elapsed - Delay;
        if (t < 0 && !toEnd)
        {
            // Rewound into its delay by a looping sequence: back to the start value.
            if (_started)
                Render(0, 0);
            _ended = false;
            return;
        }
        if (!_started)
        {
            _started = true;
            Begin();
        }
        t = Math.Max(t, 0);
        bool end = toEnd || Duration <= 0 || (Loops > 0 && t >= Duration * Loops);
        if (end)
        {
            // Completing a tween that loops forever ends the loop it is in.
            int last = Loops > 0 ? Loops - 1 : Duration > 0 ? (int)(t / Duration) : 0;
            Render(last, Duration);
        }
        else
        {
            int loop = (int)(t / Duration);
            Render(loop, t - loop * Duration);
        }
        if (_completePending)
        {
            _completePending = false;
            if (State != NodeState.Dead)
                MoveTo(Elapsed, toEnd: true);
            return;
        }
        if (State == NodeState.Dead)
            return;
        if (!end)
            _ended = false;
        else if (!_ended)
            Finish();
    }

    public virtual void Die()
    {
        Version++;
        State = NodeState.Dead;
    }

    public void Recycle()
    {
        Version++;
        Reset();
        Pool.Return(this);
    }

    /// <summary>Back to a fresh tween's settings, dropping every reference to game objects.</summary>
    public virtual void Reset()
    {
        State = NodeState.Free;
        Parent = null;
        Delay = 0;
        Duration = 0;
        Elapsed = 0;
        Loops = 1;
        LoopType = LoopType.Restart;
        RealTime = false;
        Paused = false;
        Target = null;
        Link = null;
        Completed = null;
        _started = false;
        _ended = false;
        _moving = false;
        _completePending = false;
    }

    /// <summary>Runs a game callback; a fault in it is logged and the frame goes on.</summary>
    protected static void Invoke(Action? callback)
    {
        if (callback is null)
            return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void Render(int loop, double local)
    {
        _moving = true;
        try
        {
            Apply(loop, local);
        }
        finally
        {
            _moving = false;
        }
    }

    private void Finish()
    {
        _ended = true;
        var callback = Completed;
        // A top-level tween ends here; one inside a sequence stays and may play again next loop.
        if (State == NodeState.Running)
            Die();
        Invoke(callback);
    }

    private void RequireTopLevel(string action)
    {
        if (State == NodeState.Nested)
            throw new InvalidOperationException(
                $"Cannot {action} a tween that plays inside a sequence: set its timing before adding it, and control the sequence instead.");
    }
}
