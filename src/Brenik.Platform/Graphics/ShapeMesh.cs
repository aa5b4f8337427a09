using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>
/// Builds filled convex shapes with a soft rim one pixel wide: the outline is pushed half a
/// pixel in (full colour) and half a pixel out (transparent), so the edge is anti-aliased by
/// the colour ramp between them, with no multisampling.
/// </summary>
internal sealed class ShapeMesh
{
    private static readonly Vector2 s_uv = new(0.5f, 0.5f);

    private Vector2[] _points = new Vector2[256];
    private Vector2[] _offsets = new Vector2[256];
    private int _count;

    /// <param name="mesh">Receives the triangles.</param>
    /// <param name="rect">The shape's rectangle in local units.</param>
    /// <param name="radius">Corner radius in local units, at most half the shorter side.</param>
    /// <param name="color">Colour inside, as the device takes it.</param>
    /// <param name="rim">The same colour fully transparent, for the outer edge of the rim.</param>
    /// <param name="pixel">The rim width (about one output pixel) in local units along X and Y.</param>
    public void RoundedRect(Mesh mesh, Rect rect, float radius, Color color, Color rim, Vector2 pixel)
    {
        _count = 0;
        radius = Math.Clamp(radius, 0f, MathF.Min(rect.Width, rect.Height) * 0.5f);
        float radiusPixels = radius / MathF.Min(pixel.X, pixel.Y);
        var half = pixel * 0.5f;
        // Corners clockwise from the top right; Y is down, so angles grow clockwise on screen.
        Span<Vector2> centres =
        [
            new(rect.Right - radius, rect.Top + radius),
            new(rect.Right - radius, rect.Bottom - radius),
            new(rect.Left + radius, rect.Bottom - radius),
            new(rect.Left + radius, rect.Top + radius),
        ];
        Span<Vector2> mitres = [new(1, -1), new(1, 1), new(-1, 1), new(-1, -1)];
        if (radiusPixels < 0.5f)
        {
            for (int i = 0; i < 4; i++)
                Point(centres[i], mitres[i] * half);
        }
        else
        {
            int segments = Math.Clamp(SegmentsForTurn(radiusPixels) / 4, 2, 64);
            // The ends of a corner stay on the straight sides; the points between go out.
            float outward = radius * Outward(segments * 4);
            for (int corner = 0; corner < 4; corner++)
            {
                float start = (corner - 1) * MathF.PI * 0.5f;
                for (int s = 0; s <= segments; s++)
                {
                    var (sin, cos) = MathF.SinCos(start + s * MathF.PI * 0.5f / segments);
                    var normal = new Vector2(cos, sin);
                    Point(centres[corner] + normal * (s == 0 || s == segments ? radius : outward), normal * half);
                }
            }
        }
        Emit(mesh, rect.Center, color, rim);
    }

    public void Ellipse(Mesh mesh, Rect rect, Color color, Color rim, Vector2 pixel)
    {
        _count = 0;
        var radii = rect.Size * 0.5f;
        float radiusPixels = MathF.Max(radii.X / pixel.X, radii.Y / pixel.Y);
        int segments = Math.Clamp(SegmentsForTurn(radiusPixels), 12, 1024);
        var outward = radii * Outward(segments);
        var half = pixel * 0.5f;
        for (int s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s * MathF.Tau / segments);
            // The ellipse's outward normal, then measured in pixels so the rim is one pixel on every side.
            var normal = new Vector2(cos * radii.Y, sin * radii.X);
            float length = normal.Length();
            normal = length > 0 ? normal / length : Vector2.UnitX;
            Point(rect.Center + new Vector2(cos, sin) * outward, normal * half);
        }
        Emit(mesh, rect.Center, color, rim);
    }

    /// <summary>
    /// Enough segments that a chord's middle lies at most half a pixel inside the ends' circle: once the points are
    /// pushed out by <see cref="Outward"/>, no chord strays more than a quarter pixel from the curve, in or out.
    /// </summary>
    private static int SegmentsForTurn(float radiusPixels) =>
        radiusPixels <= 0.5f ? 4 : (int)MathF.Ceiling(MathF.PI / MathF.Acos(1f - 0.5f / radiusPixels));

    /// <summary>
    /// The radius of a turn's points, as a share of the curve's, at which a chord's ends lie as far outside the
    /// curve as its middle lies inside: chords cross the curve instead of cutting inside it, so the shape keeps its area.
    /// </summary>
    private static float Outward(int segmentsForTurn) => 2f / (1f + MathF.Cos(MathF.PI / segmentsForTurn));

    private void Point(Vector2 point, Vector2 offset)
    {
        if (_count == _points.Length)
        {
            Array.Resize(ref _points, _count * 2);
            Array.Resize(ref _offsets, _count * 2);
        }
        _points[_count] = point;
        _offsets[_count++] = offset;
    }

    private void Emit(Mesh mesh, Vector2 centre, Color color, Color rim)
    {
        int first = mesh.VertexCount;
        int middle = mesh.Add(centre, color, s_uv);
        for (int i = 0; i < _count; i++)
        {
            // Inner and outer rim points side by side: inner at first + 1 + 2i, outer after it.
            var inner = _points[i] - _offsets[i];
            // A shape thinner than a pixel must not turn inside out.
            if (Vector2.Dot(inner - centre, _points[i] - centre) < 0)
                inner = centre;
            mesh.Add(inner, color, s_uv);
            mesh.Add(_points[i] + _offsets[i], rim, s_uv);
        }
        for (int i = 0; i < _count; i++)
        {
            int inner = first + 1 + 2 * i, outer = inner + 1;
            int nextInner = first + 1 + 2 * ((i + 1) % _count), nextOuter = nextInner + 1;
            mesh.Triangle(middle, inner, nextInner);
            mesh.Quad(inner, outer, nextOuter, nextInner);
        }
    }
}
