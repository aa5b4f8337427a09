using Brenik.Platform.Tweening;

namespace Brenik.Platform.Animation;

/// <summary>Samples a curve of keys sorted by time; before the first key and after the last the end values hold.</summary>
internal static class KeyframeSampler
{
    /// <param name="keys">At least one key, in time order.</param>
    /// <param name="time">The time to sample at.</param>
    /// <param name="blend">Blends two values by a fraction; null for values that step from key to key.</param>
    public static T Sample<T>(Keyframe<T>[] keys, float time, Func<T, T, float, T>? blend)
    {
        int last = keys.Length - 1;
        if (time <= keys[0].time)
            return keys[0].value;
        if (time >= keys[last].time)
            return keys[last].value;
        int i = 0;
        while (keys[i + 1].time <= time)
            i++;
        var from = keys[i];
        if (blend is null)
            return from.value;
        var to = keys[i + 1];
        float t = (time - from.time) / (to.time - from.time);
        return blend(from.value, to.value, Eases.Evaluate(from.ease, t));
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Fails fast on a curve that cannot be sampled: no keys, or keys out of time order.</summary>
    public static Keyframe<T>[] Validated<T>(Keyframe<T>[] keys, string paramName)
    {
        if (keys.Length == 0)
            throw new ArgumentException("A curve needs at least one key.", paramName);
        for (int i = 1; i < keys.Length; i++)
        {
            if (!(keys[i].time >= keys[i - 1].time))
                throw new ArgumentException($"Keys must be in time order: key {i} at {keys[i].time} s comes after one at {keys[i - 1].time} s.", paramName);
        }
        return (Keyframe<T>[])keys.Clone();
    }
}
