using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>
/// Cuts triangles down to the part a <see cref="Fill"/> keeps. The kept part is one or two
/// convex regions, each the meeting of one or two half-planes; a triangle clipped against one
/// stays convex, and colours and texture coordinates stay exact because they are linear.
/// </summary>
internal readonly struct FillClipper
{
    private readonly Plane _a0, _a1, _b0, _b1;
    private readonly int _countA, _countB;

    public FillClipper(in Fill fill, Rect rect)
    {
        float t = Math.Clamp(fill.Amount, 0f, 1f);
        switch (fill.Method)
        {
            case FillMethod.Horizontal:
                _a0 = fill.Reverse
                    ? Plane.Through(new Vector2(rect.Right - t * rect.Width, 0), Vector2.UnitX)
                    : Plane.Through(new Vector2(rect.Left + t * rect.Width, 0), -Vector2.UnitX);
                _countA = 1;
                break;
            case FillMethod.Vertical:
                _a0 = fill.Reverse
                    ? Plane.Through(new Vector2(0, rect.Top + t * rect.Height), -Vector2.UnitY)
                    : Plane.Through(new Vector2(0, rect.Bottom - t * rect.Height), Vector2.UnitY);
                _countA = 1;
                break;
            case FillMethod.Radial360 when t <= 0.5f:
                _a0 = Radial(rect, 0f, fill.Reverse, after: true);
                _a1 = Radial(rect, t, fill.Reverse, after: false);
                _countA = 2;
                break;
            case FillMethod.Radial360:
                // More than half a turn is not convex: the first half, then the rest.
                _a0 = Radial(rect, 0f, fill.Reverse, after: true);
                _countA = 1;
                _b0 = Radial(rect, 0.5f, fill.Reverse, after: true);
                _b1 = Radial(rect, t, fill.Reverse, after: false);
                _countB = 2;
                break;
        }
    }

    /// <summary>Appends the kept part of triangle a-b-c to <paramref name="sink"/>.</summary>
    public void Clip(in Vertex a, in Vertex b, in Vertex c, Mesh sink)
    {
        Span<Vertex> triangle = [a, b, c];
        Span<Vertex> first = stackalloc Vertex[8];
        Span<Vertex> second = stackalloc Vertex[8];
        Emit(Region(triangle, _a0, _a1, _countA, first, second), sink);
        if (_countB > 0)
            Emit(Region(triangle, _b0, _b1, _countB, first, second), sink);
    }

    private static ReadOnlySpan<Vertex> Region(ReadOnlySpan<Vertex> triangle, in Plane p0, in Plane p1, int planes, Span<Vertex> first, Span<Vertex> second)
    {
        var kept = ClipBy(triangle, p0, first);
        return planes == 2 ? ClipBy(kept, p1, second) : kept;
    }

    // One Sutherland–Hodgman pass.
    private static ReadOnlySpan<Vertex> ClipBy(ReadOnlySpan<Vertex> polygon, in Plane plane, Span<Vertex> output)
    {
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            ref readonly var current = ref polygon[i];
            ref readonly var next = ref polygon[(i + 1) % polygon.Length];
            float dc = plane.Distance(current.Position), dn = plane.Distance(next.Position);
            if (dc >= 0)
                output[count++] = current;
            if ((dc >= 0) != (dn >= 0))
                output[count++] = Vertex.Lerp(current, next, dc / (dc - dn));
        }
        return output[..count];
    }

    private static void Emit(ReadOnlySpan<Vertex> polygon, Mesh sink)
    {
        if (polygon.Length < 3)
            return;
        int first = sink.Add(polygon[0].Position, polygon[0].Color, polygon[0].Uv);
        int previous = sink.Add(polygon[1].Position, polygon[1].Color, polygon[1].Uv);
        for (int i = 2; i < polygon.Length; i++)
        {
            int current = sink.Add(polygon[i].Position, polygon[i].Color, polygon[i].Uv);
            sink.Triangle(first, previous, current);
            previous = current;
        }
    }

    /// <summary>
    /// The half-plane through the centre bounded by the ray at <paramref name="turns"/> from the
    /// top: the side the sweep goes into (<paramref name="after"/>) or the side it came from.
    /// Angles run in the rectangle's own unit square, so a quarter fill is a quarter of any rectangle.
    /// </summary>
    private static Plane Radial(Rect rect, float turns, bool counterClockwise, bool after)
    {
        float angle = turns * MathF.Tau, sign = counterClockwise ? -1f : 1f;
        var d = new Vector2(sign * MathF.Sin(angle) * rect.Width, -MathF.Cos(angle) * rect.Height);
        // With Y down, a clockwise turn from d is where cross(d, v) > 0, i.e. dot((-d.Y, d.X), v) > 0.
        var normal = new Vector2(-d.Y, d.X) * (sign * (after ? 1f : -1f));
        return Plane.Through(rect.Center, normal);
    }

    /// <summary>A kept side: points with dot(Normal, p) ≥ Offset.</summary>
    private readonly record struct Plane(Vector2 Normal, float Offset)
    {
        public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;

        public static Plane Through(Vector2 point, Vector2 normal) => new(normal, Vector2.Dot(normal, point));
    }
}
