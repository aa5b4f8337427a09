/*
 * Ends the life of objects and components, at once or at the end of the frame. Delayed requests
 * move to the pending list when due, and RunDestructions passes that list to DestroyImmediate,
 * which picks the path for a whole object tree or a single component. Both paths run the disable
 * and destruction steps first and then Retire, which marks the component destroyed and takes it
 * out of the runtime's lists.
 */
namespace Brenik.Platform.Runtime;

public sealed partial class Engine
{
    private List<EngineObject> _pendingDestroy = new(16);
    private List<EngineObject> _destroyingNow = new(16);
    private readonly List<(EngineObject Target, double At)> _delayedDestroy = new();
    /// <summary>
    /// Mirrors the pending requests by reference, so a second Destroy of a waiting target adds
    /// nothing.
    /// </summary>
    private readonly HashSet<EngineObject> _queued = new(ReferenceEqualityComparer.Instance);

    /// <summary>Destroys at the end of the frame: disable steps, then destruction steps, of the whole subtree.</summary>
    public void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || !_queued.Add(target))
            return;
        _pendingDestroy.Add(target);
    }

    /// <summary>Destroys once <paramref name="seconds"/> of game time have passed.</summary>
    public void Destroy(EngineObject? target, float seconds)
    {
        if (target is null || target.IsDestroyed)
            return;
        // Due times are in game time, so a time scale of 0 holds them back. One target may have
        // several entries; those left after its death are dropped in RunDestructions.
        _delayedDestroy.Add((target, Time.TimeExact + seconds));
    }

    public void DestroyImmediate(EngineObject? target)
    {
        switch (target)
        {
            case null:
                return;
            case GameObject go:
                DestroyObject(go);
                break;
            case Component c:
                DestroyComponent(c);
                break;
        }
    }

    private void RunDestructions()
    {
        // Runs backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _delayedDestroy.Count - 1; i >= 0; i--)
        {
            var (target, at) = _delayedDestroy[i];
            if (Time.TimeExact + FrameTime.Epsilon >= at || target.IsDestroyed)
            {
                _delayedDestroy.RemoveAt(i);
                Destroy(target);
            }
        }
        // Destruction steps may destroy more; those go in the same end of frame.
        while (_pendingDestroy.Count > 0)
        {
            (_pendingDestroy, _destroyingNow) = (_destroyingNow, _pendingDestroy);
            // The lists were just swapped, so a step that calls Destroy adds to the other list,
            // not the one being enumerated here.
            foreach (var target in _destroyingNow)
            {
                _queued.Remove(target);
                DestroyImmediate(target);
            }
            _destroyingNow.Clear();
        }
    }

    private void DestroyObject(GameObject root)
    {
        if (root.IsDestroyed)
            return;
        var walk = Lifecycle.RentWalkList();
        root.CollectSubtree(walk);
        // Disable steps first, parents before children, as a deactivation would run them...
        foreach (var go in walk)
        {
            foreach (var c in go.components)
            {
                if (c is Behaviour b)
                    Lifecycle.Deactivate(b, stopRoutines: true);
            }
        }
        // ...then destruction steps, children before their parents.
        for (int i = walk.Count - 1; i >= 0; i--)
        {
            var components = walk[i].components;
            for (int j = 0; j < components.Count; j++)
            {
                // The second check skips a component that an earlier step destroyed immediately.
                if (components[j] is Behaviour { Awoken: true } b && !b.IsDestroyed)
                    Lifecycle.Invoke(b, Lifecycle.Step.OnDestroy);
            }
        }
        // Detached only after the steps, which can therefore still reach the parent.
        root.DetachFromParent();
        foreach (var go in walk)
        {
            go.IsDestroyed = true;
            foreach (var c in go.components)
                Retire(c);
            go.RefreshActiveInHierarchy();
            go.SetSceneRecursive(null);
        }
        Lifecycle.ReturnWalkList(walk);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
            return;
        if (c is Transform)
            throw new InvalidOperationException($"The transform of '{c.name}' cannot be destroyed on its own; destroy the object instead.");
        if (c is Behaviour b)
        {
            Lifecycle.Deactivate(b, stopRoutines: true);
            if (b.Awoken)
                Lifecycle.Invoke(b, Lifecycle.Step.OnDestroy);
        }
        Retire(c);
        c.gameObject.DetachComponent(c);
    }

    private void Retire(Component c)
    {
        if (c.IsDestroyed)
            return;
        // Set before the cleanup, so a repeated call returns above and OnDetached runs once.
        c.IsDestroyed = true;
        if (c is Behaviour b)
        {
            Routines.StopAll(b);
            Lifecycle.Remove(b);
        }
        c.OnDetached();
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = scene.GetRootGameObjects();
        // Ends because DestroyObject takes each root out of this list; the count is read again
        // each time, so roots added by destruction steps go too.
        while (roots.Count > 0)
            DestroyObject(roots[^1]);
    }
}
