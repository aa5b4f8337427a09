using System.Numerics;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.World;

/// <summary>
/// Something the cameras draw in world space, centred on its object: lower <see cref="sortingOrder"/>
/// first, ties in the order they were enabled. World units are y up.
/// </summary>
public abstract class WorldRenderer : Behaviour, IColorTarget
{
    private int _sortingOrder;

    public Color color = Color.White;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (EnableCalled)
                gameObject.Engine.Extension<WorldRegistry>().MarkDirty();
        }
    }

    public float alpha
    {
        get => color.A;
        set => color = color.WithAlpha(value);
    }

    Color IColorTarget.color
    {
        get => color;
        set => color = value;
    }

    /// <summary>
    /// Draws around the object's origin. <paramref name="pixelMatrix"/> maps the object's space, flipped to
    /// y down as the renderer draws, to window pixels; <paramref name="pixelsPerUnit"/> is its scale.
    /// </summary>
    public abstract void Draw(Renderer renderer, in Matrix3x2 pixelMatrix, float pixelsPerUnit);

    public override void OnEnable() => gameObject.Engine.Extension<WorldRegistry>().Add(this);

    public override void OnDisable() => gameObject.Engine.Extension<WorldRegistry>().Remove(this);

    /// <summary>A y-up rectangle of the given size centred on the origin, as the renderer's y-down rectangle.</summary>
    protected static Rect Centered(Vector2 size) => new(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y);
}
