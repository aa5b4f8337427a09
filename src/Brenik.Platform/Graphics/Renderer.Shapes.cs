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
        Submit(White, transform, fill, rect);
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
        Submit(White, transform, fill, rect);
    }
}
