/*
 * Keeps the object's component list and answers lookups by type on the object, down its subtree
 * and up its parents. A new component is attached and listed before the engine's lifecycle hears
 * of it, so its first steps can already find it here. Lookups scan in list order with a type test,
 * so a base class or interface works as T, and they pass over destroyed components.
 */
using System.Diagnostics.CodeAnalysis;

namespace Brenik.Platform.Runtime;

public sealed partial class GameObject
{
    public IReadOnlyList<Component> components => _components;

    /// <summary>Adds a component. On an object active in the hierarchy its creation and enable steps run before this returns.</summary>
    public T AddComponent<[DynamicallyAccessedMembers(Component.ReflectedMembers)] T>() where T : Component, new()
    {
        ThrowIfDestroyed();
        var c = new T();
        AttachComponent(c);
        // During a build this only queues the component's steps; EndBuild runs them if the object
        // is active by then.
        Engine.Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    public bool TryGetComponent<T>([NotNullWhen(true)] out T? component) where T : class => (component = GetComponent<T>()) is not null;

    public T[] GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                found.Add(t);
        }
        return found.ToArray();
    }

    /// <summary>The first <typeparamref name="T"/> on this object or a descendant (pre-order), skipping inactive ones unless asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Template trees are never active in the hierarchy, so without the exemption a search from
        // one would always give null.
        if (!includeInactive && !activeInHierarchy && !IsTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            if (!includeInactive && !child.activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectComponentsInChildren(found, includeInactive);
        return found.ToArray();
    }

    /// <summary>
    /// Starts with this object itself and ignores the activity flags.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var go = this; go is not null; go = go._parent)
        {
            var c = go.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    private void CollectComponentsInChildren<T>(List<T> into, bool includeInactive) where T : class
    {
        // Only own flags count, from the starting object down: an active object under an inactive
        // parent still yields its components here, while GetComponentInChildren returns null for
        // it.
        if (!includeInactive && !activeSelf)
            return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        }
        foreach (var child in _children)
            child.CollectComponentsInChildren(into, includeInactive);
    }

    /// <summary>
    /// Runs no creation or enable step. ObjectCloner relies on that to copy the fields before it
    /// calls OnComponentAdded.
    /// </summary>
    internal void AttachComponent(Component c)
    {
        c.Attach(this);
        _components.Add(c);
    }

    internal void DetachComponent(Component c) => _components.Remove(c);

    internal void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"The object '{name}' has been destroyed; it can no longer be changed. Check IsAlive before using a kept reference.");
    }
}
