using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

/// <summary>One animated property of one object of a clip, addressed by its path below the animated object.</summary>
internal abstract class ClipCurve(string path, string property)
{
    /// <summary>"" for the animated object itself, "Actor/Hand" for descendants by name.</summary>
    public string Path { get; } = path;

    /// <summary>What the curve drives, for log lines: "position", "colour"...</summary>
    public string Property { get; } = property;

    /// <summary>The thing on <paramref name="target"/> this curve writes to, or null when it has none.</summary>
    public abstract object? Resolve(GameObject target);

    public abstract void Apply(object target, float time);
}

internal sealed class ClipCurve<TTarget, TValue>(
    string path,
    string property,
    Keyframe<TValue>[] keys,
    Func<GameObject, TTarget?> resolve,
    Action<TTarget, TValue> write,
    Func<TValue, TValue, float, TValue>? blend) : ClipCurve(path, property)
    where TTarget : class
{
    public override object? Resolve(GameObject target) => resolve(target);

    public override void Apply(object target, float time) => write((TTarget)target, KeyframeSampler.Sample(keys, time, blend));
}
