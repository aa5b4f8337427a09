using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// A text in its rectangle. Glyphs are baked at the size the text is shown in window pixels (canvas
/// scale and display density included), and the layout is redone only when the text, its size or its
/// box change, so a steady frame allocates nothing.
/// </summary>
public class Text : Graphic
{
    private TextLayout _layout = new();

    public string text = "";

    /// <summary>The font; null uses <see cref="Fonts.Default"/>.</summary>
    public Font? font;

    /// <summary>Size in layout units (the canvas's 1080 × 1920 reference units).</summary>
    public float fontSize = 48f;

    public TextAnchor alignment = TextAnchor.MiddleCenter;

    public bool wrap = true;

    public float lineSpacing = 1f;

    public Text() => raycastTarget = false;

    /// <summary>The last layout's size in layout units, or zero before the text was first drawn.</summary>
    public Vector2 PreferredSize { get; private set; }

    public override void Draw(in DrawContext context, LayoutRect rect)
    {
        var f = font ?? Fonts.Default;
        if (f is null || string.IsNullOrEmpty(text))
            return;
        float k = context.PixelsPerUnit;
        if (k <= 0f)
            return;
        var face = f.AtSize(MathF.Max(1f, fontSize * k));
        var box = DrawContext.PixelRect(rect);
        var (h, v) = Split(alignment);
        _layout.Update(text, new TextSettings(face, box.Width * k, box.Height * k, h, v, wrap, lineSpacing));
        PreferredSize = _layout.Size / k;
        // The layout is in pixels with its box's top-left at the origin: scale it back to layout units, place it, then to pixels.
        var m = Matrix3x2.CreateScale(1f / k) * Matrix3x2.CreateTranslation(box.X, box.Y) * context.PixelMatrix;
        context.Renderer.DrawText(_layout, m, context.Tint(color));
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        _layout = new TextLayout();
    }

    private static (HorizontalAlignment, VerticalAlignment) Split(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (HorizontalAlignment.Left, VerticalAlignment.Top),
        TextAnchor.UpperCenter => (HorizontalAlignment.Center, VerticalAlignment.Top),
        TextAnchor.UpperRight => (HorizontalAlignment.Right, VerticalAlignment.Top),
        TextAnchor.MiddleLeft => (HorizontalAlignment.Left, VerticalAlignment.Middle),
        TextAnchor.MiddleRight => (HorizontalAlignment.Right, VerticalAlignment.Middle),
        TextAnchor.LowerLeft => (HorizontalAlignment.Left, VerticalAlignment.Bottom),
        TextAnchor.LowerCenter => (HorizontalAlignment.Center, VerticalAlignment.Bottom),
        TextAnchor.LowerRight => (HorizontalAlignment.Right, VerticalAlignment.Bottom),
        _ => (HorizontalAlignment.Center, VerticalAlignment.Middle),
    };
}
