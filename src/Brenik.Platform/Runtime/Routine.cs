using System.Collections;

namespace Brenik.Platform.Runtime;

/// <summary>
/// A running step sequence: a C# iterator owned by a behaviour. It yields <c>null</c> (next frame),
/// <see cref="WaitForEndOfFrame"/>, <see cref="WaitForSeconds"/>, <see cref="WaitForSecondsRealtime"/>,
/// <see cref="WaitUntil"/>, another iterator (run nested, to its end) or another <see cref="Routine"/>
/// (wait for it to finish). It stops when its owner is destroyed or its object deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the sequence ran to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal WaitKind Wait;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;
    internal int ParkedFrame;

    internal enum WaitKind
    {
        NextFrame,
        EndOfFrame,
        GameTime,
        RealTime,
        Condition,
        Routine,
    }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
    }

    /// <summary>Runs the sequence until its next wait; returns false when it has finished.</summary>
    internal bool Advance(FrameTime time)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            if (IsDone)
                return false; // stopped from inside its own step, which also emptied the stack
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                case null:
                    Wait = WaitKind.NextFrame;
                    break;
                case WaitForEndOfFrame:
                    Wait = WaitKind.EndOfFrame;
                    break;
                case WaitForSeconds s:
                    Wait = WaitKind.GameTime;
                    ResumeAt = time.TimeExact + s.Seconds;
                    break;
                case WaitForSecondsRealtime r:
                    Wait = WaitKind.RealTime;
                    ResumeAt = time.RealtimeExact + r.Seconds;
                    break;
                case WaitUntil u:
                    Wait = WaitKind.Condition;
                    Condition = u.Condition;
                    break;
                case Routine other:
                    Wait = WaitKind.Routine;
                    Awaited = other;
                    break;
                default:
                    Wait = WaitKind.NextFrame;
                    break;
            }
            return true;
        }
        IsDone = true;
        return false;
    }

    /// <summary>Whether the current wait is over at this point of the frame.</summary>
    internal bool IsReady(FrameTime time)
    {
        switch (Wait)
        {
            case WaitKind.GameTime:
                return time.TimeExact + FrameTime.Epsilon >= ResumeAt;
            case WaitKind.RealTime:
                return time.RealtimeExact + FrameTime.Epsilon >= ResumeAt;
            case WaitKind.Condition:
                return Condition!();
            case WaitKind.Routine:
                return Awaited!.IsDone;
            default:
                return true;
        }
    }
}
