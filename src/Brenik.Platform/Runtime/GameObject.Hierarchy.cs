namespace Brenik.Platform.Runtime;

public sealed partial class GameObject
{
    public GameObject? parent => _parent;

    public IReadOnlyList<GameObject> children => _children;

    public int childCount => _children.Count;

    public GameObject GetChild(int index) => _children[index];

    /// <summary>
    /// Moves this object under <paramref name="newParent"/>, or to the root of the active scene when null.
    /// Activation steps run when the move changes whether the object is active in the hierarchy.
    /// </summary>
    public void SetParent(GameObject? newParent)
    {
        ThrowIfDestroyed();
        if (newParent == _parent && (newParent is not null || _scene == Engine.SceneForNewObjects))
            return;
        for (var p = newParent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"Cannot make '{name}' a child of its own descendant '{newParent!.name}'.");
        }
        newParent?.ThrowIfDestroyed();

        bool wasActive = activeInHierarchy;
        DetachFromParent();
        if (newParent is null)
        {
            Engine.SceneForNewObjects.AddRoot(this);
        }
        else
        {
            _parent = newParent;
            newParent._children.Add(this);
            SetSceneRecursive(newParent._scene);
        }
        transform.OnParentChanged();
        RefreshActiveInHierarchy();
        if (wasActive != activeInHierarchy)
            Engine.Lifecycle.PropagateActivation(this, activeInHierarchy);
    }

    /// <summary>The direct child with this name, or null.</summary>
    public GameObject? FindChild(string childName)
    {
        foreach (var c in _children)
        {
            if (c.name == childName)
                return c;
        }
        return null;
    }

    /// <summary>Index among the parent's children (or among the scene's roots).</summary>
    public int GetSiblingIndex() => _parent is not null ? _parent._children.IndexOf(this) : _scene?.RootIndexOf(this) ?? -1;

    /// <summary>Moves this object to the end of its parent's children: drawn last, so on top.</summary>
    public void SetAsLastSibling()
    {
        if (_parent is null)
            return;
        _parent._children.Remove(this);
        _parent._children.Add(this);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
            return;
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
    }

    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            _scene?.RemoveRoot(this);
        }
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        _scene = scene;
        foreach (var c in _children)
            c.SetSceneRecursive(scene);
    }

    /// <summary>Pre-order walk of this object and its descendants (the build order).</summary>
    internal void CollectSubtree(List<GameObject> into)
    {
        into.Add(this);
        foreach (var c in _children)
            c.CollectSubtree(into);
    }
}
