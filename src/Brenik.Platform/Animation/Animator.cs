using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object (one layer, layer 0). When enabled it enters the
/// controller's default state and poses its first frame at once; from then on the
/// <see cref="AnimatorSystem"/> advances it each frame: it takes a set trigger (one transition a frame),
/// advances the state's time by game time × <see cref="speed"/> × the state's speed, poses the clip, and
/// fires the marks crossed, in time order. Disabling it forgets its state and its triggers, so the next
/// enable starts afresh. The controller is shared by copies; each copy plays on its own.
/// </summary>
public sealed partial class Animator : Behaviour
{
    private AnimatorController? _controller;
    private float _speed = 1f;

    public AnimatorController? runtimeAnimatorController
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _bindings = null;
            if (_system is not null)
                Restart();
        }
    }

    /// <summary>Multiplies game time for this animator; 0 holds it.</summary>
    public float speed
    {
        get => _speed;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), value, "An animator plays at zero or more times game speed.");
            _speed = value;
        }
    }

    /// <summary>
    /// Sets a trigger. It stays set until a transition from the current state (or from any state) takes it,
    /// at the next advance or later, or until <see cref="ResetTrigger"/> or a disable clears it.
    /// </summary>
    public void SetTrigger(string trigger) => WriteTrigger(trigger, true);

    public void ResetTrigger(string trigger) => WriteTrigger(trigger, false);

    /// <summary>Enters the named state from its start and poses its first frame now; its marks at time 0 fire at the next advance.</summary>
    public void Play(string stateName)
    {
        if (_controller is null || _system is null)
        {
            Log.Warning($"Animator on '{name}' is not playing a controller (none set, or not active); Play(\"{stateName}\") ignored.");
            return;
        }
        var state = _controller.FindState(stateName);
        if (state is null)
        {
            Log.Warning($"Animator on '{name}': controller '{_controller.name}' has no state '{stateName}'.");
            return;
        }
        Enter(state);
        Pose();
    }

    /// <summary>The state playing on <paramref name="layerIndex"/> (only layer 0 exists); the default value when none plays.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex)
    {
        if (layerIndex != 0)
            throw new ArgumentOutOfRangeException(nameof(layerIndex), layerIndex, "Animators have one layer, layer 0.");
        return _state is null ? default : new AnimatorStateInfo(_state, _time);
    }

    /// <summary>Finds the animated objects again, after the tree below the animator changed.</summary>
    public void Rebind()
    {
        _bindings = null;
        if (_state is not null)
            _targets = BindingsFor(_state.clip);
    }

    public override void OnEnable()
    {
        _system = AnimatorSystem.Install(gameObject.Engine);
        _system.Add(this);
        Restart();
    }

    public override void OnDisable()
    {
        _system?.Remove(this);
        _system = null;
        _state = null;
        _targets = [];
        _version++;
        ClearTriggers();
    }

    /// <summary>A copy shares the controller and the speed; it plays from its own default state once enabled.</summary>
    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        var s = (Animator)source;
        _controller = s._controller;
        _speed = s._speed;
    }

    private void Restart()
    {
        ClearTriggers();
        if (_controller?.defaultState is { } state)
        {
            Enter(state);
            Pose();
        }
        else
        {
            _state = null;
            _targets = [];
            _version++;
        }
    }

    private void WriteTrigger(string trigger, bool value)
    {
        if (_controller is null)
        {
            Log.Warning($"Animator on '{name}' has no controller; trigger '{trigger}' ignored.");
            return;
        }
        int index = _controller.TriggerIndex(trigger);
        if (index < 0)
        {
            Log.Warning($"Animator on '{name}': controller '{_controller.name}' has no trigger '{trigger}'.");
            return;
        }
        if (index >= _triggers.Length)
            Array.Resize(ref _triggers, _controller.triggers.Count);
        if (_triggers[index] == value)
            return;
        _triggers[index] = value;
        _pendingTriggers += value ? 1 : -1;
    }

    private void ClearTriggers()
    {
        if (_pendingTriggers > 0)
            Array.Clear(_triggers);
        _pendingTriggers = 0;
    }
}
