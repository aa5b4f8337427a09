using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

/// <summary>
/// An asset: curves that animate the animated object and its descendants (addressed by a path of names,
/// "" for the object itself), and marks that call operations at clip times. Shared by every state and
/// animator that plays it; build it once, before it plays.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> _curves = new();
    private readonly List<AnimationMark> _marks = new();

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        if (!(length >= 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts zero or more seconds.");
        this.name = name;
        this.length = length;
        this.isLooping = isLooping;
    }

    public string name { get; }

    /// <summary>Seconds.</summary>
    public float length { get; }

    /// <summary>A looping clip starts again at its end; a clip that does not loop holds its last pose.</summary>
    public bool isLooping { get; }

    /// <summary>The marks in time order (marks at one time keep the order they were added in).</summary>
    public IReadOnlyList<AnimationMark> marks => _marks;

    internal List<ClipCurve> Curves => _curves;

    internal List<AnimationMark> MarkList => _marks;

    public AnimationClip AnimatePosition(string path, params Keyframe<Vector3>[] keys) =>
        Add(path, "position", keys, static go => go.transform, static (t, v) => t.localPosition = v, Vector3.Lerp);

    public AnimationClip AnimateScale(string path, params Keyframe<Vector3>[] keys) =>
        Add(path, "scale", keys, static go => go.transform, static (t, v) => t.localScale = v, Vector3.Lerp);

    /// <summary>Degrees, counter-clockwise; blended as plain numbers, so 0 to 360 is a whole turn.</summary>
    public AnimationClip AnimateRotation(string path, params Keyframe<float>[] keys) =>
        Add(path, "rotation", keys, static go => go.transform, static (t, v) => t.localRotation = v, KeyframeSampler.Lerp);

    /// <summary>Drives the first component of the object that implements <see cref="IColorTarget"/>.</summary>
    public AnimationClip AnimateColor(string path, params Keyframe<Color>[] keys) =>
        Add(path, "colour", keys, static go => go.GetComponent<IColorTarget>(), static (t, v) => t.color = v, Color.Lerp);

    /// <summary>Drives the alpha of the first <see cref="IColorTarget"/> only, keeping its red, green and blue.</summary>
    public AnimationClip AnimateAlpha(string path, params Keyframe<float>[] keys) =>
        Add(path, "alpha", keys, static go => go.GetComponent<IColorTarget>(), static (t, v) => t.color = t.color.WithAlpha(v), KeyframeSampler.Lerp);

    /// <summary>Activates and deactivates the object; each key holds until the next.</summary>
    public AnimationClip AnimateActive(string path, params Keyframe<bool>[] keys) =>
        Add(path, "active flag", keys, static go => go, static (go, v) => go.SetActive(v), null);

    /// <summary>Swaps the sprite of the first <see cref="ISpriteTarget"/>; each key holds until the next.</summary>
    public AnimationClip AnimateSprite(string path, params Keyframe<Sprite?>[] keys) =>
        Add(path, "sprite", keys, static go => go.GetComponent<ISpriteTarget>(), static (t, v) => t.sprite = v, null);

    /// <summary>Adds a mark; its time must lie within the clip (a mark at <see cref="length"/> fires as the clip ends).</summary>
    public AnimationClip AddMark(AnimationMark mark)
    {
        ArgumentNullException.ThrowIfNull(mark);
        if (!(mark.time >= 0f && mark.time <= length))
            throw new ArgumentOutOfRangeException(nameof(mark), mark.time, $"Mark '{mark.functionName}' lies outside clip '{name}' (0 to {length} s); it would never fire.");
        int at = _marks.Count;
        while (at > 0 && _marks[at - 1].time > mark.time)
            at--;
        _marks.Insert(at, mark);
        return this;
    }

    public AnimationClip AddMark(float time, string functionName) => AddMark(new AnimationMark(time, functionName));

    public override string ToString() => $"{name} ({length} s{(isLooping ? ", looping" : "")})";

    private AnimationClip Add<TTarget, TValue>(
        string path,
        string property,
        Keyframe<TValue>[] keys,
        Func<GameObject, TTarget?> resolve,
        Action<TTarget, TValue> write,
        Func<TValue, TValue, float, TValue>? blend)
        where TTarget : class
    {
        ArgumentNullException.ThrowIfNull(path);
        _curves.Add(new ClipCurve<TTarget, TValue>(path, property, KeyframeSampler.Validated(keys, nameof(keys)), resolve, write, blend));
        return this;
    }
}
