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

    /// <summary>A text too big for its box is drawn smaller, just enough to fit; <see cref="fontSize"/> stays the largest size.</summary>
    public bool shrinkToFit;

    // The fitted size is worked out once for a text, a size and a box, so a steady frame lays out nothing.
    private string? _fittedText;
    private float _fittedFrom;
    private Vector2 _fittedBox;
    private float _fittedPixels;

    /// <summary>
    /// How much larger than its <see cref="fontSize"/> every text is drawn (the player's text size); above 1, a text
    /// grows only as far as its box allows, as if it shrank to fit.
    /// </summary>
    public static float sizeScale = 1f;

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
        float pixels = MathF.Max(1f, fontSize * k * sizeScale);
        var box = DrawContext.PixelRect(rect);
        var (h, v) = Split(alignment);
        var settings = new TextSettings(f.AtSize(pixels), box.Width * k, box.Height * k, h, v, wrap, lineSpacing);
        if (shrinkToFit || sizeScale > 1f)
            settings = settings with { Face = f.AtSize(FittedPixels(f, settings, pixels)) };
        _layout.Update(text, settings);
        PreferredSize = _layout.Size / k;
        // The layout is in pixels with its box's top-left at the origin: scale it back to layout units, place it, then to pixels.
        var m = Matrix3x2.CreateScale(1f / k) * Matrix3x2.CreateTranslation(box.X, box.Y) * context.PixelMatrix;
        context.Renderer.DrawText(_layout, m, context.Tint(color));
    }

    internal override void CopyFrom(Component source, ObjectCloner cloner)
    {
        base.CopyFrom(source, cloner);
        _layout = new TextLayout();
        _fittedText = null;
    }

    /// <summary>The largest pixel size up to <paramref name="pixels"/> at which the text fits its box.</summary>
    private float FittedPixels(Font font, in TextSettings settings, float pixels)
    {
        var box = new Vector2(settings.Width, settings.Height);
        if (string.Equals(_fittedText, text, StringComparison.Ordinal) && _fittedFrom == pixels && _fittedBox == box)
            return _fittedPixels;
        float size = pixels;
        _layout.Update(text, settings);
        if (box.X > 0f && box.Y > 0f && !Fits(_layout.Size, box))
        {
            // Glyphs scale with the size, roughly: start from the proportional guess, then step down to a fit.
            size = MathF.Max(1f, MathF.Floor(pixels * MathF.Min(box.X / _layout.Size.X, box.Y / _layout.Size.Y)));
            _layout.Update(text, settings with { Face = font.AtSize(size) });
            while (size > 1f && !Fits(_layout.Size, box))
            {
                size--;
                _layout.Update(text, settings with { Face = font.AtSize(size) });
            }
        }
        _fittedText = text;
        _fittedFrom = pixels;
        _fittedBox = box;
        _fittedPixels = size;
        return size;
    }

    // Half a pixel of rounding is no overflow.
    private static bool Fits(Vector2 size, Vector2 box) => size.X <= box.X + 0.5f && size.Y <= box.Y + 0.5f;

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
