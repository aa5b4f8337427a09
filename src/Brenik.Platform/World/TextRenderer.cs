/*
 * Lays the text out in pixels at the size it will have on screen, then draws that layout through a
 * matrix that shrinks it back to world units.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.World;

/// <summary>A text in world space, laid out in a box of <see cref="size"/> world units centred on its object.</summary>
public sealed class TextRenderer : WorldRenderer
{
    private TextLayout _layout = new();

    public string text = "";

    public Font? font;

    /// <summary>Letter size in world units.</summary>
    public float fontSize = 0.5f;

    public Vector2 size = new(6f, 1f);

    public HorizontalAlignment horizontal = HorizontalAlignment.Center;

    public VerticalAlignment vertical = VerticalAlignment.Middle;

    public override void Draw(Renderer renderer, in Matrix3x2 pixelMatrix, float pixelsPerUnit)
    {
        var f = font ?? Fonts.Default;
        if (f is null || string.IsNullOrEmpty(text) || pixelsPerUnit <= 0f)
            return;
        float k = pixelsPerUnit;
        // The face follows the zoom: 0.5 units at 100 pixels per unit asks for 50 pixels, and
        // never for less than 1.
        var face = f.AtSize(MathF.Max(1f, fontSize * k));
        var box = Centered(size);
        _layout.Update(text, new TextSettings(face, box.Width * k, box.Height * k, horizontal, vertical));
        // Applied left to right: at k = 100 a 6 by 1 box is laid out as 600 by 100, shrunk back,
        // then its corner moved to (-3, -0.5).
        var m = Matrix3x2.CreateScale(1f / k) * Matrix3x2.CreateTranslation(box.X, box.Y) * pixelMatrix;
        renderer.DrawText(_layout, m, color);
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        _layout = new TextLayout();
    }
}
