using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using Brenik.Platform.Logging;

namespace Brenik.Platform.Runtime;

/// <summary>
/// Runs the components' lifecycle steps: creation and enable on activation, disable on deactivation,
/// pending starts, the per-frame steps in creation order, and the host's focus, pause and quit
/// notifications. The update list is never changed while it is walked: new components append past
/// the walk's end, removed ones leave a hole that <see cref="Compact"/> closes at the end of the frame.
/// </summary>
internal sealed class Lifecycle
{
    // Every behaviour (for the host's notifications), then one list per frame step of the behaviours whose
    // type overrides that step: the others' steps are empty, so walking them would only cost time.
    private readonly List<Behaviour?>[] _lists = [new(256), new(64), new(64), new(64)];
    private readonly Dictionary<Type, StepMask> _stepsByType = new();
    private List<Behaviour> _pendingStarts = new(64);
    private List<Behaviour> _runningStarts = new(64);
    private readonly List<Component> _suspended = new();
    private readonly Stack<List<GameObject>> _walkLists = new();
    private int _holes;
    private int _suspendDepth;

    [Flags]
    private enum StepMask
    {
        FixedUpdate = 1 << BehaviourSlots.FixedUpdate,
        Update = 1 << BehaviourSlots.Update,
        LateUpdate = 1 << BehaviourSlots.LateUpdate,
    }

    internal enum Step
    {
        Awake,
        OnEnable,
        Start,
        FixedUpdate,
        Update,
        LateUpdate,
        OnDisable,
        OnDestroy,
        OnApplicationFocus,
        OnApplicationPause,
        OnApplicationQuit,
    }

    /// <summary>Live behaviours in creation order (for tests and tools).</summary>
    internal int BehaviourCount => _lists[BehaviourSlots.All].Count - _holes;

    /// <summary>
    /// Holds back creation and enable steps while a scene or a copied tree is built, so that every
    /// object exists before the first step runs; <see cref="EndBuild"/> then runs them in build order.
    /// </summary>
    internal void BeginBuild() => _suspendDepth++;

    internal void EndBuild()
    {
        if (--_suspendDepth > 0)
            return;
        for (int i = 0; i < _suspended.Count; i++)
        {
            var c = _suspended[i];
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy)
                Activate(c);
        }
        _suspended.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
            List(b);
        c.OnAttached();
        if (_suspendDepth > 0)
            _suspended.Add(c);
        else if (c.gameObject.activeInHierarchy)
            Activate(c);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        if (_suspendDepth > 0 || !b.gameObject.activeInHierarchy)
            return;
        if (b.enabled)
            Activate(b);
        else
            Deactivate(b, stopRoutines: false);
    }

    /// <summary>Runs the enable (or disable) steps of a subtree whose hierarchy activity just changed.</summary>
    internal void PropagateActivation(GameObject root, bool active)
    {
        if (_suspendDepth > 0 && active)
            return; // the build's final pass activates everything that is active by then
        var walk = RentWalkList();
        root.CollectSubtree(walk);
        foreach (var go in walk)
        {
            // A step may have changed the tree meanwhile: act only on objects still in the new state.
            if (go.IsDestroyed || go.activeInHierarchy != active)
                continue;
            var components = go.components;
            for (int i = 0; i < components.Count; i++)
            {
                if (active)
                {
                    if (!go.activeInHierarchy)
                        break;
                    Activate(components[i]);
                }
                else if (components[i] is Behaviour b)
                {
                    Deactivate(b, stopRoutines: true);
                }
            }
        }
        ReturnWalkList(walk);
    }

    private void Activate(Component c)
    {
        if (c is not Behaviour b || b.IsDestroyed)
            return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            Invoke(b, Step.Awake);
        }
        if (b.enabled && !b.EnableCalled && !b.IsDestroyed && b.gameObject.activeInHierarchy)
        {
            b.EnableCalled = true;
            Invoke(b, Step.OnEnable);
            QueueStart(b);
        }
    }

    internal void Deactivate(Behaviour b, bool stopRoutines)
    {
        if (stopRoutines)
            b.gameObject.Engine.Routines.StopAll(b);
        if (!b.EnableCalled)
            return;
        b.EnableCalled = false;
        Invoke(b, Step.OnDisable);
    }

    private void QueueStart(Behaviour b)
    {
        if (b.Started || b.StartQueued)
            return;
        b.StartQueued = true;
        _pendingStarts.Add(b);
    }

    /// <summary>Runs the starts queued before this frame; starts queued meanwhile wait for the next frame.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RunPendingStarts()
    {
        if (_pendingStarts.Count == 0)
            return;
        (_pendingStarts, _runningStarts) = (_runningStarts, _pendingStarts);
        foreach (var b in _runningStarts)
        {
            b.StartQueued = false;
            // One disabled before its start waits: its next enable queues it again.
            if (b.Started || !b.EnableCalled)
                continue;
            b.Started = true;
            Invoke(b, Step.Start);
        }
        _runningStarts.Clear();
    }

    /// <summary>Runs one per-frame step on every started, active and enabled behaviour, in creation order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void RunStep(Step step)
    {
        var list = _lists[step switch
        {
            Step.FixedUpdate => BehaviourSlots.FixedUpdate,
            Step.Update => BehaviourSlots.Update,
            Step.LateUpdate => BehaviourSlots.LateUpdate,
            _ => throw new ArgumentOutOfRangeException(nameof(step), step, "Only the frame steps run over the update lists."),
        }];
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var b = list[i];
            if (b is not null && b.Started && b.EnableCalled)
                Invoke(b, step);
        }
    }

    internal void NotifyFocus(bool hasFocus) => Notify(Step.OnApplicationFocus, hasFocus);

    internal void NotifyPause(bool paused) => Notify(Step.OnApplicationPause, paused);

    internal void NotifyQuit() => Notify(Step.OnApplicationQuit, false);

    /// <summary>Tells every enabled behaviour, started or not, in creation order.</summary>
    private void Notify(Step step, bool argument)
    {
        var all = _lists[BehaviourSlots.All];
        int count = all.Count;
        for (int i = 0; i < count; i++)
        {
            var b = all[i];
            if (b is not null && b.EnableCalled)
                Invoke(b, step, argument);
        }
    }

    /// <summary>Appends a new behaviour to the list of all and to the lists of the steps its type overrides.</summary>
    private void List(Behaviour b)
    {
        var type = b.GetType();
        if (!_stepsByType.TryGetValue(type, out var steps))
            _stepsByType[type] = steps = StepsOf(type);
        for (int k = 0; k < BehaviourSlots.Count; k++)
        {
            if (k == BehaviourSlots.All || ((int)steps & (1 << k)) != 0)
            {
                b.Slots[k] = _lists[k].Count;
                _lists[k].Add(b);
            }
        }
    }

    private static StepMask StepsOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        StepMask steps = 0;
        if (Overrides(type, nameof(Behaviour.FixedUpdate)))
            steps |= StepMask.FixedUpdate;
        if (Overrides(type, nameof(Behaviour.Update)))
            steps |= StepMask.Update;
        if (Overrides(type, nameof(Behaviour.LateUpdate)))
            steps |= StepMask.LateUpdate;
        return steps;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string step)
        => type.GetMethod(step, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Behaviour);

    internal void Remove(Behaviour b)
    {
        if (b.Slots[BehaviourSlots.All] < 0)
            return;
        for (int k = 0; k < BehaviourSlots.Count; k++)
        {
            if (b.Slots[k] >= 0)
                _lists[k][b.Slots[k]] = null;
            b.Slots[k] = -1;
        }
        _holes++;
    }

    /// <summary>Closes the holes left by destroyed behaviours; called at the end of the frame only.</summary>
    internal void Compact()
    {
        if (_holes == 0)
            return;
        for (int k = 0; k < BehaviourSlots.Count; k++)
        {
            var list = _lists[k];
            int write = 0;
            for (int read = 0; read < list.Count; read++)
            {
                var b = list[read];
                if (b is null)
                    continue;
                b.Slots[k] = write;
                list[write++] = b;
            }
            list.RemoveRange(write, list.Count - write);
        }
        _holes = 0;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static void Invoke(Behaviour b, Step step, bool argument = false)
    {
        try
        {
            switch (step)
            {
                case Step.Awake: b.Awake(); break;
                case Step.OnEnable: b.OnEnable(); break;
                case Step.Start: b.Start(); break;
                case Step.FixedUpdate: b.FixedUpdate(); break;
                case Step.Update: b.Update(); break;
                case Step.LateUpdate: b.LateUpdate(); break;
                case Step.OnDisable: b.OnDisable(); break;
                case Step.OnDestroy: b.OnDestroy(); break;
                case Step.OnApplicationFocus: b.OnApplicationFocus(argument); break;
                case Step.OnApplicationPause: b.OnApplicationPause(argument); break;
                case Step.OnApplicationQuit: b.OnApplicationQuit(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    internal List<GameObject> RentWalkList() => _walkLists.Count > 0 ? _walkLists.Pop() : new List<GameObject>(32);

    internal void ReturnWalkList(List<GameObject> list)
    {
        list.Clear();
        _walkLists.Push(list);
    }
}
