namespace Brenik.Platform.Runtime;

public sealed partial class Engine
{
    public void DontDestroyOnLoad(EngineObject target)
    {
        var go = target as GameObject ?? (target as Component)?.gameObject
            ?? throw new ArgumentException("Only objects and components can be kept across scene loads.", nameof(target));
        go.ThrowIfDestroyed();
        if (go.parent is not null)
            throw new InvalidOperationException($"'{go.name}' is not a root object; only roots can be kept across scene loads.");
        if (go.scene == Persistent)
            return;
        go.scene?.RemoveRoot(go);
        Persistent.AddRoot(go);
        go.RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Runs <paramref name="build"/>, which makes a tree in code, with the creation and enable steps of what
    /// it makes held back until it returns, as a scene's build holds them: components see the fields their
    /// builder sets after adding them. What is left active then gets its steps, in build order.
    /// </summary>
    public T Build<T>(Func<T> build)
    {
        Lifecycle.BeginBuild();
        try
        {
            return build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>
    /// Copies the template's whole tree (for a component: its object's tree, returning the copy's
    /// component). The copy joins <paramref name="parent"/> or the active scene; its creation and enable
    /// steps run before this returns, once the whole copy exists, if it is active there.
    /// </summary>
    public T Instantiate<T>(T template, Transform? parent = null) where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(template);
        var sourceRoot = template switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"Cannot copy a {template.GetType().Name}.", nameof(template)),
        };
        sourceRoot.ThrowIfDestroyed();
        Lifecycle.BeginBuild();
        GameObject copy;
        var cloner = new ObjectCloner();
        try
        {
            copy = cloner.Clone(sourceRoot, parent?.gameObject);
        }
        finally
        {
            Lifecycle.EndBuild();
        }
        return (T)cloner.Map(template);
    }

    public T[] FindObjectsOfType<T>() where T : Component
    {
        var found = new List<T>();
        foreach (var scene in _loaded)
            Collect(scene, found);
        Collect(Persistent, found);
        return found.ToArray();
    }

    public T? FindObjectOfType<T>() where T : Component
    {
        var all = FindObjectsOfType<T>();
        return all.Length > 0 ? all[0] : null;
    }

    private static void Collect<T>(Scene scene, List<T> into) where T : Component
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            if (root.activeInHierarchy)
                into.AddRange(root.GetComponentsInChildren<T>());
        }
    }
}
