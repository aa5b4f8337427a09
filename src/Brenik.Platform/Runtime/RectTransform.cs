using System.Numerics;

namespace Brenik.Platform.Runtime;

/// <summary>
/// A layout rectangle inside the parent's rectangle: the anchors (fractions of the parent's rectangle)
/// give a reference area, <see cref="sizeDelta"/> grows it, <see cref="pivot"/> is the point of the
/// rectangle that sits at <see cref="anchoredPosition"/> from the anchors' reference point.
/// A root without a parent rectangle takes <see cref="RootSize"/> (set by its canvas).
/// </summary>
public sealed class RectTransform : Transform
{
    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    public Vector2 anchoredPosition;
    public Vector2 sizeDelta = new(100f, 100f);
    private float _z;

    /// <summary>The rectangle's size when it has no parent rectangle (a canvas root).</summary>
    public Vector2 RootSize { get; set; }

    /// <summary>The rectangle in its own space: the pivot is at the origin.</summary>
    public LayoutRect rect
    {
        get
        {
            var size = Size;
            return new LayoutRect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The rectangle's current size.</summary>
    public Vector2 Size
    {
        get
        {
            if (ParentRect is not { } pr)
                return RootSize;
            return (anchorMax - anchorMin) * pr.Size + sizeDelta;
        }
    }

    /// <summary>The pivot's place in the parent's space, derived from the layout.</summary>
    public override Vector3 localPosition
    {
        get => new(AnchorReference() + anchoredPosition, _z);
        set
        {
            anchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
            _z = value.Z;
        }
    }

    /// <summary>Places the rectangle by its edges: anchors stretched to the parent, inset by the given margins.</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(bottom + top));
        anchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
    }

    /// <summary>Sets anchors and pivot to one point of the parent (0..1 each), with a fixed size.</summary>
    public void Anchor(Vector2 point, Vector2 size, Vector2 position)
    {
        anchorMin = anchorMax = pivot = point;
        sizeDelta = size;
        anchoredPosition = position;
    }

    private RectTransform? ParentRect => parent as RectTransform;

    private Vector2 AnchorReference()
    {
        if (ParentRect is not { } pr)
            return Vector2.Zero;
        var r = pr.rect;
        var min = new Vector2(r.X, r.Y) + anchorMin * r.Size;
        var max = new Vector2(r.X, r.Y) + anchorMax * r.Size;
        return Vector2.Lerp(min, max, pivot);
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        var s = (RectTransform)source;
        anchorMin = s.anchorMin;
        anchorMax = s.anchorMax;
        pivot = s.pivot;
        anchoredPosition = s.anchoredPosition;
        sizeDelta = s.sizeDelta;
        _z = s._z;
        RootSize = s.RootSize;
    }
}
