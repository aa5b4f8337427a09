using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// Where a graphic draws: the renderer, the matrix from its object's layout space (y up) to window
/// pixels, and the alpha its canvas groups leave it. <see cref="PixelRect"/> turns a layout rectangle
/// into the renderer's y-down rectangle, drawn with <see cref="PixelMatrix"/>.
/// </summary>
public readonly struct DrawContext
{
    private static readonly Matrix3x2 s_flipY = Matrix3x2.CreateScale(1f, -1f);

    internal DrawContext(Renderer renderer, in Matrix3x2 localToPixels, float alpha)
    {
        Renderer = renderer;
        PixelMatrix = s_flipY * localToPixels;
        Alpha = alpha;
    }

    public Renderer Renderer { get; }

    /// <summary>From the graphic's y-down local space (see <see cref="PixelRect"/>) to window pixels.</summary>
    public Matrix3x2 PixelMatrix { get; }

    public float Alpha { get; }

    /// <summary>Window pixels per layout unit along the graphic's own axes (its scale included).</summary>
    public float PixelsPerUnit => new Vector2(PixelMatrix.M21, PixelMatrix.M22).Length();

    /// <summary>A y-up layout rectangle as the y-down rectangle the renderer draws with <see cref="PixelMatrix"/>.</summary>
    public static Rect PixelRect(LayoutRect r) => new(r.X, -(r.Y + r.Height), r.Width, r.Height);

    public Color Tint(Color c) => c.WithAlpha(c.A * Alpha);
}
