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
        Submit(White, transform, fill, rect, FlatArea(transform, rect, radius, inside));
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
        Submit(White, transform, fill, rect, InscribedArea(transform, rect, inside));
    }

    /// <summary>
    /// What a rounded rectangle paints in its one colour, in window pixels: its two bands between the
    /// corners, inside the soft rim, the larger first. Empty when it is turned, which leaves no upright band.
    /// </summary>
    private DrawList.Flat FlatArea(in Matrix3x2 transform, Rect rect, float radius, Color color)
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
        if (tall == wide)
            return new DrawList.Flat(tall, color) { Uniform = true };
        return tall.Width * tall.Height >= wide.Width * wide.Height
            ? new DrawList.Flat(tall, color, Upright(wide)) { Uniform = true }
            : new DrawList.Flat(wide, color, Upright(tall)) { Uniform = true };
    }

    /// <summary>
    /// What an ellipse paints in its one colour, in window pixels: two upright rectangles with their corners
    /// on the curve, one wide and one tall (at 30° and 60° round it: together four fifths of it), inside
    /// the soft rim; the chords of the drawn outline stay outside them. Empty when it is turned.
    /// </summary>
    private DrawList.Flat InscribedArea(in Matrix3x2 transform, Rect rect, Color color)
    {
        if (transform.M12 != 0f || transform.M21 != 0f)
            return default;
        var box = rect.Bounds(transform);
        // A chord falls short of the curve by a quarter pixel at most (see ShapeMesh); the rim takes half of one more.
        float inset = EdgeSoftness * 0.5f + 0.25f + 1f / 64f;
        float a = box.Width * 0.5f, b = box.Height * 0.5f;
        const float Cos30 = 0.8660254f, Sin30 = 0.5f;
        return new DrawList.Flat(Around(box.Center, a * Cos30 - inset, b * Sin30 - inset), color, Around(box.Center, a * Sin30 - inset, b * Cos30 - inset)) { Uniform = true };
    }

    private static Rect Around(Vector2 centre, float halfWidth, float halfHeight) => halfWidth > 0 && halfHeight > 0
        ? Rect.FromEdges(centre.X - halfWidth, centre.Y - halfHeight, centre.X + halfWidth, centre.Y + halfHeight)
        : default;

    private static Rect Upright(Rect r) => r.Width > 0 && r.Height > 0 ? r : default;
}
