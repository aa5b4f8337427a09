namespace Brenik.Platform.Animation;

/// <summary>
/// An asset shared by every animator that plays it: states, a default state, and transitions taken on
/// named triggers, from one state or from any state. The triggers are the names the transitions use.
/// Build it once, before it plays.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new();
    private readonly List<string> _triggers = new();
    private readonly Dictionary<string, int> _triggerIndex = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    public AnimatorController(string name = "")
    {
        this.name = name;
    }

    public string name { get; }

    public IReadOnlyList<AnimatorState> states => _states;

    public IReadOnlyList<string> triggers => _triggers;

    /// <summary>The state played when an animator is enabled; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null)
                ThrowIfForeign(value);
            _defaultState = value;
        }
    }

    /// <summary>Transitions from any state, tried before the current state's own.</summary>
    internal List<AnimatorTransition> AnyStateTransitions { get; } = new();

    public AnimatorState AddState(string stateName, AnimationClip clip, float speed = 1f)
    {
        ArgumentException.ThrowIfNullOrEmpty(stateName);
        ArgumentNullException.ThrowIfNull(clip);
        if (!(speed >= 0f) || float.IsInfinity(speed))
            throw new ArgumentOutOfRangeException(nameof(speed), speed, "A state plays at zero or more times its clip's speed.");
        if (FindState(stateName) is not null)
            throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.", nameof(stateName));
        var state = new AnimatorState(this, stateName, clip, speed);
        _states.Add(state);
        _defaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string stateName)
    {
        foreach (var s in _states)
        {
            if (s.name == stateName)
                return s;
        }
        return null;
    }

    /// <summary>From <paramref name="from"/>, setting <paramref name="trigger"/> moves to <paramref name="to"/>.</summary>
    public void AddTransition(AnimatorState from, string trigger, AnimatorState to)
    {
        ThrowIfForeign(from);
        from.Transitions.Add(Transition(trigger, to));
    }

    /// <summary>From whatever state plays (the target itself included, which restarts it), <paramref name="trigger"/> moves to <paramref name="to"/>.</summary>
    public void AddAnyStateTransition(string trigger, AnimatorState to) => AnyStateTransitions.Add(Transition(trigger, to));

    /// <summary>The trigger's number, or -1 when no transition uses it.</summary>
    internal int TriggerIndex(string trigger) => _triggerIndex.TryGetValue(trigger, out int i) ? i : -1;

    internal void ThrowIfForeign(AnimatorState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.Controller != this)
            throw new ArgumentException($"State '{state.name}' belongs to controller '{state.Controller.name}', not '{name}'.", nameof(state));
    }

    public override string ToString() => name;

    private AnimatorTransition Transition(string trigger, AnimatorState to)
    {
        ArgumentException.ThrowIfNullOrEmpty(trigger);
        ThrowIfForeign(to);
        if (!_triggerIndex.TryGetValue(trigger, out int index))
        {
            index = _triggers.Count;
            _triggers.Add(trigger);
            _triggerIndex[trigger] = index;
        }
        return new AnimatorTransition(index, to);
    }
}
