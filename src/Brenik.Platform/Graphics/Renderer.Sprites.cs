using System.Numerics;

namespace Brenik.Platform.Graphics;

public sealed partial class Renderer
{
    /// <summary>A sprite stretched over <paramref name="rect"/>.</summary>
    /// <param name="sprite">What to draw.</param>
    /// <param name="transform">Local units to window pixels.</param>
    /// <param name="rect">Where, in local units.</param>
    /// <param name="tint">Multiplies the sprite's colour and alpha (straight).</param>
    /// <param name="fill">How much of it to draw.</param>
    public void DrawSprite(Sprite sprite, in Matrix3x2 transform, Rect rect, Color tint, in Fill fill = default)
    {
        if (fill.IsEmpty || tint.A <= 0f)
            return;
        var texture = sprite.Texture;
        // Only the part of the picture that is not fully transparent is drawn; the fill is still measured on the whole.
        var source = sprite.Source;
        var visible = source.Intersect(texture.Visible);
        if (visible.IsEmpty)
            return;
        float sx = rect.Width / source.Width, sy = rect.Height / source.Height;
        var quad = new Rect(rect.X + (visible.X - source.X) * sx, rect.Y + (visible.Y - source.Y) * sy, visible.Width * sx, visible.Height * sy);
        _local.Clear();
        var uv = UvRect(texture, visible);
        var color = DeviceColor(tint);
        // The clear corners are the texture's: they hold when the sprite shows all of what is visible of it.
        var cuts = visible == texture.Visible ? texture.ClearCorners : default;
        if (cuts.IsZero)
        {
            int a = _local.Add(quad.Position, color, uv.Position);
            int b = _local.Add(new Vector2(quad.Right, quad.Top), color, new Vector2(uv.Right, uv.Top));
            int c = _local.Add(new Vector2(quad.Right, quad.Bottom), color, new Vector2(uv.Right, uv.Bottom));
            int d = _local.Add(new Vector2(quad.Left, quad.Bottom), color, new Vector2(uv.Left, uv.Bottom));
            _local.Quad(a, b, c, d);
        }
        else
        {
            Octagon(quad, uv, visible, cuts, color);
        }
        Submit(texture, transform, fill, rect, SolidArea(texture, source, transform, rect, color));
    }

    /// <summary>The quad less its clear corners: a fan of up to eight corners round the picture.</summary>
    private void Octagon(Rect quad, Rect uv, RectInt texels, CornerCuts cuts, Color color)
    {
        float kx = quad.Width / texels.Width, ky = quad.Height / texels.Height;
        Span<Vector2> corners =
        [
            new(cuts.TopLeft, 0), new(texels.Width - cuts.TopRight, 0),
            new(texels.Width, cuts.TopRight), new(texels.Width, texels.Height - cuts.BottomRight),
            new(texels.Width - cuts.BottomRight, texels.Height), new(cuts.BottomLeft, texels.Height),
            new(0, texels.Height - cuts.BottomLeft), new(0, cuts.TopLeft),
        ];
        int first = _local.VertexCount, count = 0;
        var last = new Vector2(float.NaN);
        foreach (var t in corners)
        {
            // An uncut corner is one point, not two.
            if (t == last || (count > 0 && t == corners[0]))
                continue;
            last = t;
            var position = new Vector2(quad.X + t.X * kx, quad.Y + t.Y * ky);
            var texel = new Vector2(uv.X + t.X / texels.Width * uv.Width, uv.Y + t.Y / texels.Height * uv.Height);
            _local.Add(position, color, texel);
            count++;
        }
        for (int v = 1; v + 1 < count; v++)
            _local.Triangle(first, first + v, first + v + 1);
    }

    /// <summary>
    /// What an opaque tint of a sprite paints fully opaque, in window pixels: its texture's solid texels, less
    /// the half texel where filtering blends them with their neighbours. Empty when translucent or turned.
    /// </summary>
    private static DrawList.Flat SolidArea(Texture texture, RectInt source, in Matrix3x2 transform, Rect rect, Color color)
    {
        var solid = texture.Solid.Intersect(source);
        if (color.A < 1f || solid.IsEmpty || transform.M12 != 0f || transform.M21 != 0f)
            return default;
        float sx = rect.Width / source.Width, sy = rect.Height / source.Height;
        var local = Rect.FromEdges(
            rect.X + (solid.X - source.X + 0.5f) * sx, rect.Y + (solid.Y - source.Y + 0.5f) * sy,
            rect.X + (solid.Right - source.X - 0.5f) * sx, rect.Y + (solid.Bottom - source.Y - 0.5f) * sy);
        var box = local.Bounds(transform);
        const float edge = 1f / 64f;
        return new DrawList.Flat(Rect.FromEdges(box.Left + edge, box.Top + edge, box.Right - edge, box.Bottom - edge), color);
    }

    /// <summary>
    /// A 9-slice sprite: corners keep their size, edges stretch one way, the centre both ways.
    /// Borders that would not fit shrink together.
    /// </summary>
    /// <param name="sprite">What to draw; its border says where the slices are.</param>
    /// <param name="transform">Local units to window pixels.</param>
    /// <param name="rect">Where, in local units.</param>
    /// <param name="tint">Multiplies the sprite's colour and alpha (straight).</param>
    /// <param name="borderScale">Local units per sprite pixel for the border.</param>
    /// <param name="fill">How much of it to draw.</param>
    public void DrawSlicedSprite(Sprite sprite, in Matrix3x2 transform, Rect rect, Color tint, float borderScale = 1f, in Fill fill = default)
    {
        if (sprite.Border.IsZero)
        {
            DrawSprite(sprite, transform, rect, tint, fill);
            return;
        }
        if (fill.IsEmpty || tint.A <= 0f)
            return;
        var border = sprite.Border;
        float left = border.Left * borderScale, right = border.Right * borderScale;
        float top = border.Top * borderScale, bottom = border.Bottom * borderScale;
        float shrinkX = left + right > rect.Width && left + right > 0 ? rect.Width / (left + right) : 1f;
        float shrinkY = top + bottom > rect.Height && top + bottom > 0 ? rect.Height / (top + bottom) : 1f;
        Span<float> xs = [rect.Left, rect.Left + left * shrinkX, rect.Right - right * shrinkX, rect.Right];
        Span<float> ys = [rect.Top, rect.Top + top * shrinkY, rect.Bottom - bottom * shrinkY, rect.Bottom];
        var uv = UvRect(sprite.Texture, sprite.Source);
        float tw = sprite.Texture.Width, th = sprite.Texture.Height;
        Span<float> us = [uv.Left, uv.Left + border.Left / tw, uv.Right - border.Right / tw, uv.Right];
        Span<float> vs = [uv.Top, uv.Top + border.Top / th, uv.Bottom - border.Bottom / th, uv.Bottom];

        _local.Clear();
        var color = DeviceColor(tint);
        int first = _local.VertexCount;
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
                _local.Add(new Vector2(xs[column], ys[row]), color, new Vector2(us[column], vs[row]));
        }
        for (int row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row])
                continue;
            for (int column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column])
                    continue;
                int i = first + row * 4 + column;
                _local.Quad(i, i + 1, i + 5, i + 4);
            }
        }
        Submit(sprite.Texture, transform, fill, rect);
    }

    private static Rect UvRect(Texture texture, RectInt pixels)
    {
        float tw = texture.Width, th = texture.Height;
        return new Rect(pixels.X / tw, pixels.Y / th, pixels.Width / tw, pixels.Height / th);
    }
}
