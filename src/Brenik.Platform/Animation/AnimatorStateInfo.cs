namespace Brenik.Platform.Animation;

/// <summary>What an animator reports about the state it plays on a layer. The default value stands for no state.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly string? _name;

    internal AnimatorStateInfo(AnimatorState state, double clipTime)
    {
        _name = state.name;
        length = state.length;
        speed = state.speed;
        loop = state.clip.isLooping;
        normalizedTime = state.clip.length > 0f ? (float)(clipTime / state.clip.length) : 1f;
    }

    public string name => _name ?? string.Empty;

    /// <summary>Seconds the state takes to play once at its own speed (see <see cref="AnimatorState.length"/>).</summary>
    public float length { get; }

    /// <summary>Plays of the clip so far: 0.5 halfway through the first, 2.25 a quarter into the third (looping); past 1 once a clip that does not loop has ended.</summary>
    public float normalizedTime { get; }

    public float speed { get; }

    public bool loop { get; }

    public bool IsName(string stateName) => _name is not null && _name == stateName;
}
