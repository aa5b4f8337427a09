using System.Numerics;

namespace Brenik.Platform.Runtime;

/// <summary>
/// Place, rotation (degrees about the view axis, counter-clockwise, y up) and scale of an object
/// relative to its parent. Every object has exactly one; the hierarchy itself lives on the object.
/// </summary>
public class Transform : Component
{
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    public virtual Vector3 localPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Vector3 localScale
    {
        get => _localScale;
        set => _localScale = value;
    }

    /// <summary>Rotation in degrees, counter-clockwise.</summary>
    public float localRotation
    {
        get => _localRotation;
        set => _localRotation = value;
    }

    public Transform? parent => gameObject.parent?.transform;

    public int childCount => gameObject.childCount;

    public Transform GetChild(int index) => gameObject.GetChild(index).transform;

    /// <summary>The direct child with this name, or null.</summary>
    public Transform? Find(string childName) => gameObject.FindChild(childName)?.transform;

    public void SetParent(Transform? newParent) => gameObject.SetParent(newParent?.gameObject);

    public void SetAsLastSibling() => gameObject.SetAsLastSibling();

    public void SetSiblingIndex(int index) => gameObject.SetSiblingIndex(index);

    public int GetSiblingIndex() => gameObject.GetSiblingIndex();

    /// <summary>From this object's space to its parent's.</summary>
    public Matrix3x2 LocalMatrix
    {
        get
        {
            var p = localPosition;
            return Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(p.X, p.Y);
        }
    }

    /// <summary>From this object's space to the root's (world) space.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var p = parent; p is not null; p = p.parent)
                m *= p.LocalMatrix;
            return m;
        }
    }

    /// <summary>World position (the root's space).</summary>
    public Vector3 position
    {
        get
        {
            var w = Vector2.Transform(Vector2.Zero, WorldMatrix);
            return new Vector3(w.X, w.Y, localPosition.Z);
        }
        set
        {
            var local = new Vector2(value.X, value.Y);
            if (parent is { } p && Matrix3x2.Invert(p.WorldMatrix, out var inv))
                local = Vector2.Transform(local, inv);
            localPosition = new Vector3(local, value.Z);
        }
    }

    /// <summary>Called when the object moves to another parent.</summary>
    internal virtual void OnParentChanged()
    {
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        var s = (Transform)source;
        _localPosition = s._localPosition;
        _localScale = s._localScale;
        _localRotation = s._localRotation;
    }
}
