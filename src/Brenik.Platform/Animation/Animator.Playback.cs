using System.Runtime.CompilerServices;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

public sealed partial class Animator
{
    private const double Epsilon = FrameTime.Epsilon;

    private AnimatorSystem? _system;
    private AnimatorState? _state;

    /// <summary>Clip seconds since the state was entered (across loops).</summary>
    private double _time;

    /// <summary>The state was just entered: marks at its time 0 are still due.</summary>
    private bool _fresh;

    /// <summary>Bumped on every state change or disable, so a walk of marks stops when one of them changed the state.</summary>
    private int _version;

    private bool[] _triggers = [];
    private int _pendingTriggers;

    /// <summary>One frame: a triggered transition, time, pose, marks; a clip that ends moves on to its next state in the same frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void Advance(float deltaTime)
    {
        if (_state is null)
            return;
        TakeTriggeredTransition();
        double elapsed = (double)deltaTime * _speed;
        int version = _version;
        // At most as many exits a frame as the controller has states, so a cycle of empty clips ends.
        for (int hops = 0; ; hops++)
        {
            var state = _state!;
            var clip = state.clip;
            double from = _time;
            bool fromStart = _fresh;
            _fresh = false;
            double to = from + elapsed * state.speed;
            bool exits = state.next is not null && !clip.isLooping && to >= clip.length - Epsilon && hops < _controller!.states.Count;
            double carried = 0;
            if (exits)
            {
                double end = Math.Max(from, clip.length);
                carried = state.speed > 0f ? Math.Max(0, to - end) / state.speed : elapsed;
                to = end;
            }
            _time = to;
            Pose();
            if (_version != version || !FireMarks(clip, from, to, fromStart, version) || !exits)
                return;
            Enter(state.next!);
            version = _version;
            elapsed = carried;
        }
    }

    private void Enter(AnimatorState state)
    {
        _state = state;
        _time = 0;
        _fresh = true;
        _version++;
        _targets = BindingsFor(state.clip);
    }

    private void TakeTriggeredTransition()
    {
        if (_pendingTriggers == 0)
            return;
        if (!TakeFirst(_controller!.AnyStateTransitions))
            TakeFirst(_state!.Transitions);
    }

    private bool TakeFirst(List<AnimatorTransition> transitions)
    {
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (t.Trigger < _triggers.Length && _triggers[t.Trigger])
            {
                _triggers[t.Trigger] = false;
                _pendingTriggers--;
                Enter(t.To);
                return true;
            }
        }
        return false;
    }

    /// <summary>Fires the marks in (from, to], or [from, to] when the state was just entered; false when one changed the state.</summary>
    private bool FireMarks(AnimationClip clip, double from, double to, bool fromStart, int version)
    {
        var marks = clip.MarkList;
        if (marks.Count == 0)
            return true;
        double length = clip.length;
        if (!clip.isLooping || length <= 0)
            return FireLoop(clip, 0, from, to, fromStart, version);
        // A mark at the end of one loop and one at the start of the next both fire as the loop wraps.
        long first = (long)Math.Floor(Math.Max(0, from - Epsilon) / length);
        long last = (long)Math.Floor((to + Epsilon) / length);
        for (long loop = first; loop <= last; loop++)
        {
            if (!FireLoop(clip, loop * length, from, to, fromStart, version))
                return false;
        }
        return true;
    }

    private bool FireLoop(AnimationClip clip, double offset, double from, double to, bool fromStart, int version)
    {
        var marks = clip.MarkList;
        for (int i = 0; i < marks.Count; i++)
        {
            var mark = marks[i];
            double at = offset + mark.time;
            if (at > to + Epsilon)
                break;
            if (fromStart ? at < from - Epsilon : at <= from + Epsilon)
                continue;
            Send(clip, mark);
            if (_version != version)
                return false;
        }
        return true;
    }

    /// <summary>Calls the mark's method on every component of the object that has one, as a message.</summary>
    private void Send(AnimationClip clip, AnimationMark mark)
    {
        var system = _system!;
        var receivers = system.RentComponents();
        var components = gameObject.components;
        for (int i = 0; i < components.Count; i++)
            receivers.Add(components[i]);
        bool received = false;
        foreach (var component in receivers)
        {
            if (component.IsDestroyed || MarkReceiver.Find(component.GetType(), mark.functionName) is not { } receiver)
                continue;
            received = true;
            try
            {
                receiver.Invoke(component, mark);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
        system.ReturnComponents(receivers);
        if (!received && !mark.ReportedNoReceiver)
        {
            mark.ReportedNoReceiver = true;
            Log.Warning($"Animation mark '{mark.functionName}' of clip '{clip.name}' on '{name}' has no receiver: no component there has a public method '{mark.functionName}' taking nothing, an AnimationMark, an int, a float or a string.");
        }
    }
}
