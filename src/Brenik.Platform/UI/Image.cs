using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>A sprite, or a rounded shape when it has none, tinted by its colour; whole, sliced or partly filled.</summary>
public class Image : Graphic, ISpriteTarget
{
    public Sprite? sprite;
    public ImageType type = ImageType.Simple;
    public ImageShape shape = ImageShape.RoundedRect;

    /// <summary>Corner radius of the rounded shape, in layout units.</summary>
    public float cornerRadius;

    public FillMethod fillMethod = FillMethod.Radial360;

    /// <summary>How much is drawn, 0 to 1, when <see cref="type"/> is <see cref="ImageType.Filled"/>.</summary>
    public float fillAmount = 1f;

    /// <summary>Radial fills go clockwise; linear fills grow from the left or bottom (false) or the right or top (true).</summary>
    public bool fillClockwise = true;

    public bool fillFromEnd;

    /// <summary>Keeps the sprite's proportions inside the rectangle.</summary>
    public bool preserveAspect;

    /// <summary>Layout units per sprite pixel of a sliced sprite's border.</summary>
    public float pixelsPerUnitMultiplier = 1f;

    Sprite? ISpriteTarget.sprite
    {
        get => sprite;
        set => sprite = value;
    }

    public override void Draw(in DrawContext context, LayoutRect rect)
    {
        var fill = type == ImageType.Filled ? CurrentFill() : default;
        var pixelRect = DrawContext.PixelRect(preserveAspect && sprite is not null ? Fit(rect, sprite) : rect);
        var tint = context.Tint(color);
        var r = context.Renderer;
        if (sprite is null)
        {
            if (shape == ImageShape.Ellipse)
                r.FillEllipse(context.PixelMatrix, pixelRect, tint, fill);
            else
                r.FillRoundedRect(context.PixelMatrix, pixelRect, cornerRadius, tint, fill);
        }
        else if (type == ImageType.Sliced)
        {
            r.DrawSlicedSprite(sprite, context.PixelMatrix, pixelRect, tint, 1f / pixelsPerUnitMultiplier, fill);
        }
        else
        {
            r.DrawSprite(sprite, context.PixelMatrix, pixelRect, tint, fill);
        }
    }

    private Fill CurrentFill()
    {
        float amount = Math.Clamp(fillAmount, 0f, 1f);
        return fillMethod switch
        {
            FillMethod.Horizontal => Fill.Horizontal(amount, fillFromEnd),
            FillMethod.Vertical => Fill.Vertical(amount, fillFromEnd),
            _ => Fill.Radial(amount, fillClockwise),
        };
    }

    private static LayoutRect Fit(LayoutRect rect, Sprite sprite)
    {
        float aspect = sprite.Width / (float)Math.Max(1, sprite.Height);
        float w = rect.Width, h = rect.Height;
        if (w / Math.Max(h, 1e-6f) > aspect)
            w = h * aspect;
        else
            h = w / aspect;
        return new LayoutRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
    }
}
