namespace Brenik.Platform.Tweening;

/// <summary>
/// Drives a value through a typed getter and setter: from its start (read when the delay is over,
/// unless given) to its end, or, as a punch, out and back around its start.
/// </summary>
internal sealed class ValueTween<T>(TweenPool pool, Func<T, T, float, T> lerp, Func<T, T, T>? add) : ValueTweenNode(pool)
    where T : struct
{
    private Func<T>? _getter;
    private Action<T>? _setter;
    private T _start;
    private T _end;
    private T? _from;
    private T? _punch;
    private int _vibrato;
    private float _elasticity;

    public override Type ValueType => typeof(T);

    public void Setup(Func<T> getter, Action<T> setter, T end, float duration)
    {
        _getter = getter;
        _setter = setter;
        _end = end;
        Duration = duration;
    }

    public void SetPunch(T punch, int vibrato, float elasticity)
    {
        _punch = punch;
        _vibrato = vibrato;
        _elasticity = elasticity;
    }

    public void SetFrom(T from)
    {
        if (HasRun)
            throw new InvalidOperationException("Give a tween its start value before it starts playing.");
        _from = from;
    }

    public override void Reset()
    {
        base.Reset();
        _getter = null;
        _setter = null;
        _start = default;
        _end = default;
        _from = null;
        _punch = null;
    }

    protected override void Begin()
    {
        _start = _from ?? _getter!();
        if (_punch is { } punch)
            _end = add!(_start, punch);
    }

    protected override void Apply(int loop, double local)
    {
        float progress = Progress(loop, local);
        if (_punch.HasValue)
            progress = PunchWave.At(progress, _vibrato, _elasticity);
        _setter!(lerp(_start, _end, progress));
    }
}
