using System.Collections;
using System.Runtime.CompilerServices;
using Brenik.Platform.Logging;

namespace Brenik.Platform.Runtime;

/// <summary>
/// Resumes step sequences at their two points of the frame: after the updates (next frame, seconds,
/// conditions, other sequences) and after drawing (end of frame). A walk takes the current list and
/// parks the sequences that wait again in a fresh one, so none runs twice in one walk; a frame wait
/// never ends in the frame it began, so a sequence started during an update resumes the frame after.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly FrameTime _time;
    private List<Routine> _frame = new(32);
    private List<Routine> _endOfFrame = new(8);
    private List<Routine> _spareFrame = new(32);
    private List<Routine> _spareEndOfFrame = new(8);
    private List<Routine>? _walking;

    internal RoutineScheduler(FrameTime time) => _time = time;

    internal int RunningCount => _frame.Count + _endOfFrame.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        if (owner.IsDestroyed)
            throw new InvalidOperationException($"Cannot start a step sequence on '{owner}': it has been destroyed.");
        if (!owner.gameObject.activeInHierarchy)
            throw new InvalidOperationException($"Cannot start a step sequence on '{owner}': its object '{owner.gameObject.name}' is inactive.");
        var routine = new Routine(owner, body);
        Step(routine);
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        StopOwned(_frame, owner);
        StopOwned(_endOfFrame, owner);
        if (_walking is not null)
            StopOwned(_walking, owner);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ResumeFrameWaits()
    {
        if (_frame.Count == 0)
            return;
        var walking = _walking = _frame;
        _frame = _spareFrame;
        foreach (var r in walking)
        {
            if (r.IsDone)
                continue;
            if (r.ParkedFrame < _time.frameCount && r.IsReady(_time))
                Step(r);
            else
                _frame.Add(r);
        }
        walking.Clear();
        _walking = null;
        _spareFrame = walking;
    }

    internal void ResumeEndOfFrameWaits()
    {
        if (_endOfFrame.Count == 0)
            return;
        var walking = _walking = _endOfFrame;
        _endOfFrame = _spareEndOfFrame;
        foreach (var r in walking)
        {
            if (!r.IsDone)
                Step(r);
        }
        walking.Clear();
        _walking = null;
        _spareEndOfFrame = walking;
    }

    private void Step(Routine r)
    {
        bool waiting;
        try
        {
            waiting = r.Advance(_time);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            r.Stop();
            return;
        }
        if (!waiting)
            return;
        r.ParkedFrame = _time.frameCount;
        (r.Wait == Routine.WaitKind.EndOfFrame ? _endOfFrame : _frame).Add(r);
    }

    private static void StopOwned(List<Routine> list, Behaviour owner)
    {
        foreach (var r in list)
        {
            if (r.Owner == owner)
                r.Stop();
        }
    }
}
