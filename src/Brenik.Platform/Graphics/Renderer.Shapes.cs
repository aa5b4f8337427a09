using System.Numerics;

namespace Brenik.Platform.Graphics;

public sealed partial class Renderer
{
    /// <summary>A filled rectangle with rounded corners and smooth edges.</summary>
    /// <param name="transform">Local units to window pixels.</param>
    /// <param name="rect">The rectangle in local units.</param>
    /// <param name="radius">Corner radius in local units; 0 gives square corners.</param>
    /// <param name="color">Straight colour and alpha.</param>
    /// <param name="fill">How much of it to draw.</param>
    public void FillRoundedRect(in Matrix3x2 transform, Rect rect, float radius, Color color, in Fill fill = default)
    {
        if (fill.IsEmpty || color.A <= 0f || rect.Width <= 0 || rect.Height <= 0)
            return;
        _local.Clear();
        var inside = DeviceColor(color);
        _shapes.RoundedRect(_local, rect, radius, inside, Transparent(inside), RimInLocal(transform));
        Submit(White, transform, fill, rect, new DrawList.Flat(FlatArea(transform, rect, radius), inside));
    }

    /// <summary>A filled ellipse (a circle when the rectangle is square) inscribed in <paramref name="rect"/>.</summary>
    /// <param name="transform">Local units to window pixels.</param>
    /// <param name="rect">The bounding rectangle in local units.</param>
    /// <param name="color">Straight colour and alpha.</param>
    /// <param name="fill">How much of it to draw.</param>
    public void FillEllipse(in Matrix3x2 transform, Rect rect, Color color, in Fill fill = default)
    {
        if (fill.IsEmpty || color.A <= 0f || rect.Width <= 0 || rect.Height <= 0)
            return;
        _local.Clear();
        var inside = DeviceColor(color);
        _shapes.Ellipse(_local, rect, inside, Transparent(inside), RimInLocal(transform));
        Submit(White, transform, fill, rect, new DrawList.Flat(InscribedArea(transform, rect), inside));
    }

    /// <summary>
    /// What a rounded rectangle paints in its one colour, in window pixels: the larger of its two bands
    /// between the corners, inside the soft rim. Empty when it is turned, which leaves no upright band.
    /// </summary>
    private Rect FlatArea(in Matrix3x2 transform, Rect rect, float radius)
    {
        if (transform.M12 != 0f || transform.M21 != 0f)
            return default;
        var box = rect.Bounds(transform);
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float rx = radius * MathF.Abs(transform.M11), ry = radius * MathF.Abs(transform.M22);
        // The rim's inner edge is half a rim in; a little more keeps pixels on that edge out.
        float rim = EdgeSoftness * 0.5f + 1f / 64f;
        var tall = Rect.FromEdges(box.Left + rx + rim, box.Top + rim, box.Right - rx - rim, box.Bottom - rim);
        var wide = Rect.FromEdges(box.Left + rim, box.Top + ry + rim, box.Right - rim, box.Bottom - ry - rim);
        return tall.Width * tall.Height >= wide.Width * wide.Height ? tall : wide;
    }

    /// <summary>
    /// The largest upright rectangle inside an ellipse (its sides 1/√2 of the axes), inside the soft rim, in
    /// window pixels; the chords of the drawn outline stay outside it. Empty when it is turned.
    /// </summary>
    private Rect InscribedArea(in Matrix3x2 transform, Rect rect)
    {
        if (transform.M12 != 0f || transform.M21 != 0f)
            return default;
        var box = rect.Bounds(transform);
        // A chord falls short of the curve by a quarter pixel at most (see ShapeMesh); the rim takes half of one more.
        float inset = EdgeSoftness * 0.5f + 0.25f + 1f / 64f;
        float halfWidth = box.Width * 0.5f / MathF.Sqrt(2f) - inset, halfHeight = box.Height * 0.5f / MathF.Sqrt(2f) - inset;
        if (halfWidth <= 0 || halfHeight <= 0)
            return default;
        var c = box.Center;
        return Rect.FromEdges(c.X - halfWidth, c.Y - halfHeight, c.X + halfWidth, c.Y + halfHeight);
    }
}
