namespace Brenik.Platform.Animation;

/// <summary>A state of an <see cref="AnimatorController"/>: a clip played at a speed, with its outgoing transitions.</summary>
public sealed class AnimatorState
{
    private AnimatorState? _next;

    internal AnimatorState(AnimatorController controller, string name, AnimationClip clip, float speed)
    {
        Controller = controller;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
    }

    public string name { get; }

    public AnimationClip clip { get; }

    /// <summary>Multiplies the clip's time: 2 plays it in half its length, 0 holds it.</summary>
    public float speed { get; }

    /// <summary>Seconds the state takes to play its clip once at its speed (infinite at speed 0).</summary>
    public float length => speed > 0f ? clip.length / speed : float.PositiveInfinity;

    /// <summary>
    /// The state entered when this state's clip ends, if it does not loop; the time past the end carries
    /// over into it. Null holds the clip's last pose.
    /// </summary>
    public AnimatorState? next
    {
        get => _next;
        set
        {
            if (value is not null)
                Controller.ThrowIfForeign(value);
            _next = value;
        }
    }

    internal AnimatorController Controller { get; }

    internal List<AnimatorTransition> Transitions { get; } = new();

    public override string ToString() => name;
}
