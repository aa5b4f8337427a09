namespace Brenik.Platform.Animation;

/// <summary>
/// A point of a clip that calls <see cref="functionName"/> on the animated object's components when
/// playback crosses it. The receiving method takes nothing, or one parameter whose type picks the
/// argument passed: <see cref="intParameter"/>, <see cref="floatParameter"/>, <see cref="stringParameter"/>
/// or the mark itself.
/// </summary>
public sealed class AnimationMark
{
    private static readonly object s_zeroInt = 0;
    private static readonly object s_zeroFloat = 0f;

    private readonly int _int;
    private readonly float _float;

    public AnimationMark(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        this.time = time;
        this.functionName = functionName;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }

    public string functionName { get; }

    public string stringParameter { get; init; } = string.Empty;

    public int intParameter
    {
        get => _int;
        init
        {
            _int = value;
            BoxedInt = value;
        }
    }

    public float floatParameter
    {
        get => _float;
        init
        {
            _float = value;
            BoxedFloat = value;
        }
    }

    // Boxed once here, so that firing the mark allocates nothing.
    internal object BoxedInt { get; private init; } = s_zeroInt;

    internal object BoxedFloat { get; private init; } = s_zeroFloat;

    /// <summary>Set once a missing receiver has been reported, so the log gets one line per mark.</summary>
    internal bool ReportedNoReceiver { get; set; }

    public override string ToString() => $"{functionName} at {time} s";
}
