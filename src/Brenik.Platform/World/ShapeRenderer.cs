using System.Numerics;
using Brenik.Platform.Graphics;

namespace Brenik.Platform.World;

/// <summary>A smooth rounded rectangle or ellipse in world space, centred on its object.</summary>
public sealed class ShapeRenderer : WorldRenderer
{
    public bool ellipse;

    /// <summary>Width and height in world units.</summary>
    public Vector2 size = Vector2.One;

    /// <summary>Corner radius in world units (rounded rectangles only).</summary>
    public float cornerRadius;

    public override void Draw(Renderer renderer, in Matrix3x2 pixelMatrix, float pixelsPerUnit)
    {
        if (ellipse)
            renderer.FillEllipse(pixelMatrix, Centered(size), color);
        else
            renderer.FillRoundedRect(pixelMatrix, Centered(size), cornerRadius, color);
    }
}
