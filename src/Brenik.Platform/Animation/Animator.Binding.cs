/*
 * Writes the current clip's values onto the objects its curves name. Bind resolves every curve's
 * path to a target, and BindingsFor caches that array per clip until Rebind or a new controller
 * drops the cache. Enter puts the array in _targets, so a state must be entered before Pose runs.
 */
using System.Runtime.CompilerServices;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Animation;

public sealed partial class Animator
{
    /// <summary>Per clip, what each of its curves writes to (null where the path or the target is missing).</summary>
    private Dictionary<AnimationClip, object?[]>? _bindings;

    /// <summary>The current clip's targets.</summary>
    private object?[] _targets = [];

    /// <summary>Writes the current state's clip at the current time to the animated objects.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Pose()
    {
        var clip = _state!.clip;
        double length = clip.length;
        // At 2.5 s, a looping 1 s clip samples at 0.5 and a non-looping one holds at 1. A zero
        // length skips the remainder, which would give NaN.
        float t = (float)(clip.isLooping && length > 0 ? _time % length : Math.Min(_time, length));
        var curves = clip.Curves;
        var targets = _targets;
        for (int i = 0; i < targets.Length; i++)
        {
            var target = targets[i];
            if (target is null || target is EngineObject { IsDestroyed: true })
                continue;
            curves[i].Apply(target, t);
        }
    }

    private object?[] BindingsFor(AnimationClip clip)
    {
        _bindings ??= new Dictionary<AnimationClip, object?[]>(ReferenceEqualityComparer.Instance);
        // Pose pairs targets with curves by index, so a changed curve count forces a new bind.
        if (!_bindings.TryGetValue(clip, out var targets) || targets.Length != clip.Curves.Count)
            _bindings[clip] = targets = Bind(clip);
        return targets;
    }

    private object?[] Bind(AnimationClip clip)
    {
        var curves = clip.Curves;
        var targets = new object?[curves.Count];
        for (int i = 0; i < curves.Count; i++)
        {
            var curve = curves[i];
            var go = Find(gameObject, curve.Path);
            // A missing target keeps its null slot so later indices still match; the warning
            // repeats per bind, not per frame.
            targets[i] = go is null ? null : curve.Resolve(go);
            if (targets[i] is null)
            {
                string what = go is null ? "no object is there" : "nothing there takes it";
                Log.Warning($"Animator on '{name}': clip '{clip.name}' animates the {curve.Property} of '{curve.Path}', but {what}.");
            }
        }
        return targets;
    }

    private static GameObject? Find(GameObject root, string path)
    {
        if (path.Length == 0)
            return root;
        var go = root;
        // "Actor/Hand" finds Actor under the root, then Hand under Actor.
        foreach (var part in path.Split('/'))
        {
            go = go.FindChild(part);
            if (go is null)
                return null;
        }
        return go;
    }
}
