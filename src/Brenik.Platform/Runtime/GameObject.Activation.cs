namespace Brenik.Platform.Runtime;

public sealed partial class GameObject
{
    private bool _activeSelf = true;

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself, all its parents active, and in a scene (not a template tree).</summary>
    public bool activeInHierarchy { get; private set; }

    /// <summary>
    /// Sets the object's own flag. When that changes whether it is active in the hierarchy, the enable
    /// steps (or the disable steps) of its subtree run inside this call, before it returns.
    /// </summary>
    public void SetActive(bool value)
    {
        ThrowIfDestroyed();
        if (_activeSelf == value)
            return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        RefreshActiveInHierarchy();
        if (was != activeInHierarchy)
            Engine.Lifecycle.PropagateActivation(this, activeInHierarchy);
    }

    /// <summary>Recomputes the cached hierarchy flag of this subtree from the parents' flags.</summary>
    internal void RefreshActiveInHierarchy()
    {
        bool parentActive = _parent is not null ? _parent.activeInHierarchy : _scene is { IsTemplateHolder: false };
        bool value = _activeSelf && parentActive && !IsDestroyed;
        activeInHierarchy = value;
        foreach (var c in _children)
            c.RefreshActiveInHierarchy();
    }
}
