using Brenik.Platform.Animation;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

/// <summary>
/// The keys of one property of one actor in one clip. It starts from the value the actor has when the clip
/// starts; moves append keys in time order, and two moves may not animate it over the same span of time.
/// </summary>
internal sealed class Channel<T>(T start)
{
    private const float Tolerance = 1e-4f;

    private readonly List<Keyframe<T>> _keys = [new(0f, start)];
    private float _busyUntil;
    private bool _animated;

    /// <summary>The value once every key so far has played.</summary>
    public T Value { get; private set; } = start;

    /// <summary>True once a move has added keys.</summary>
    public bool IsAnimated => _animated;

    /// <summary>The keys in time order; keys of one time keep the order they were added in.</summary>
    public Keyframe<T>[] Keys => _keys.OrderBy(static k => k.time).ToArray();

    /// <summary>Reserves [<paramref name="from"/>, <paramref name="to"/>]; false when a move already animates part of it.</summary>
    public bool Claim(float from, float to)
    {
        if (from < _busyUntil - Tolerance)
            return false;
        _busyUntil = Math.Max(_busyUntil, to);
        return true;
    }

    /// <summary>A key at <paramref name="time"/>; <paramref name="ease"/> shapes the way to the next key.</summary>
    public void Key(float time, T value, Ease ease = Ease.Linear)
    {
        var key = new Keyframe<T>(time, value) { ease = ease };
        // The starting value gives way to a key at time 0, so the first pose already shows the move.
        if (_keys.Count == 1 && time <= Tolerance && _keys[0].time == 0f)
            _keys[0] = key with { time = 0f };
        else
            _keys.Add(key);
        Value = value;
        _animated = true;
    }
}
