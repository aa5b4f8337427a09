using System.Numerics;
using System.Runtime.CompilerServices;

namespace Brenik.Platform.Graphics;

/// <summary>
/// Cuts triangles down to the part a <see cref="Fill"/> keeps. The kept part is a set of convex
/// pieces (a linear fill is one half-plane; a radial fill is up to four wedges of at most a
/// quarter turn each), so a clipped triangle stays convex and its colours and texture
/// coordinates stay exact, being linear. The fill's own edges are soft: across a band one rim
/// wide, alpha fades out. Seams between the wedges are hard, so that they never show.
/// </summary>
internal struct FillClipper
{
    private const int MaxPolygon = 12;

    private readonly bool _premultiplied;
    private Pieces _pieces;
    private int _count;

    /// <param name="fill">What to keep.</param>
    /// <param name="rect">The rectangle the fill is measured on, in local units.</param>
    /// <param name="rim">One rim width (about a pixel) in local units along X and Y.</param>
    /// <param name="premultiplied">Whether vertex colours are premultiplied, so a fade scales every channel.</param>
    public FillClipper(in Fill fill, Rect rect, Vector2 rim, bool premultiplied)
    {
        _premultiplied = premultiplied;
        float t = Math.Clamp(fill.Amount, 0f, 1f);
        switch (fill.Method)
        {
            case FillMethod.Horizontal:
                Add(fill.Reverse
                    ? Plane.Through(new Vector2(rect.Right - t * rect.Width, 0), Vector2.UnitX, rim)
                    : Plane.Through(new Vector2(rect.Left + t * rect.Width, 0), -Vector2.UnitX, rim));
                break;
            case FillMethod.Vertical:
                Add(fill.Reverse
                    ? Plane.Through(new Vector2(0, rect.Top + t * rect.Height), -Vector2.UnitY, rim)
                    : Plane.Through(new Vector2(0, rect.Bottom - t * rect.Height), Vector2.UnitY, rim));
                break;
            case FillMethod.Radial360:
                // Quarter-turn wedges: each the meeting of two half-planes whose lines differ, so the
                // soft band of the start ray is never cut by the seam that shares its line.
                for (int quarter = 0; quarter < 4 && quarter * 0.25f < t; quarter++)
                {
                    float end = MathF.Min(t, (quarter + 1) * 0.25f);
                    var first = Radial(rect, quarter * 0.25f, fill.Reverse, after: true, quarter == 0 ? rim : Vector2.Zero);
                    var last = Radial(rect, end, fill.Reverse, after: false, end == t ? rim : Vector2.Zero);
                    Add(first, last);
                }
                break;
        }
    }

    /// <summary>Appends the kept part of triangle a-b-c to <paramref name="sink"/>.</summary>
    public readonly void Clip(in Vertex a, in Vertex b, in Vertex c, Mesh sink)
    {
        Span<Vertex> triangle = [a, b, c];
        Span<Vertex> whole = stackalloc Vertex[MaxPolygon], fading = stackalloc Vertex[MaxPolygon], temp = stackalloc Vertex[MaxPolygon];
        Span<Vertex> whole2 = stackalloc Vertex[MaxPolygon], fading2 = stackalloc Vertex[MaxPolygon];
        for (int i = 0; i < _count; i++)
        {
            ref readonly var piece = ref _pieces[i];
            // Most triangles lie wholly inside or outside a piece: no cutting for those.
            var first = piece.First.Classify(triangle);
            var second = piece.Planes == 2 ? piece.Second.Classify(triangle) : Side.Inside;
            if (first == Side.Outside || second == Side.Outside)
                continue;
            if (first == Side.Inside && second == Side.Inside)
            {
                Emit(triangle, sink);
                continue;
            }
            var (w, f) = Split(triangle, piece.First, whole, fading, temp);
            if (piece.Planes == 1)
            {
                Emit(whole[..w], sink);
                Emit(fading[..f], sink);
                continue;
            }
            // Both parts of the first cut go through the second; each result is emitted before its buffers are reused.
            var (w2, f2) = Split(whole[..w], piece.Second, whole2, fading2, temp);
            Emit(whole2[..w2], sink);
            Emit(fading2[..f2], sink);
            (w2, f2) = Split(fading[..f], piece.Second, whole2, fading2, temp);
            Emit(whole2[..w2], sink);
            Emit(fading2[..f2], sink);
        }
    }

    private void Add(in Plane only) => _pieces[_count++] = new Piece(only, default, 1);

    private void Add(in Plane first, in Plane second) => _pieces[_count++] = new Piece(first, second, 2);

    /// <summary>
    /// Writes the part of <paramref name="polygon"/> fully on the kept side to
    /// <paramref name="whole"/> and, for a soft plane, the band across the plane, its alpha
    /// fading from 1 to 0, to <paramref name="fading"/>; returns their vertex counts.
    /// </summary>
    private readonly (int Whole, int Fading) Split(
        ReadOnlySpan<Vertex> polygon, in Plane plane, Span<Vertex> whole, Span<Vertex> fading, Span<Vertex> temp)
    {
        if (polygon.Length < 3)
            return (0, 0);
        if (plane.Half <= 0f)
            return (ClipBy(polygon, plane, whole), 0);
        int inner = ClipBy(polygon, plane.Shifted(plane.Half), whole);
        int outer = ClipBy(polygon, plane.Shifted(-plane.Half), temp);
        int strip = ClipBy(temp[..outer], plane.Shifted(plane.Half).Flipped, fading);
        for (int i = 0; i < strip; i++)
        {
            float keep = Math.Clamp((plane.Distance(fading[i].Position) + plane.Half) / (2f * plane.Half), 0f, 1f);
            var c = fading[i].Color;
            fading[i].Color = _premultiplied ? new Color(c.R * keep, c.G * keep, c.B * keep, c.A * keep) : c.WithAlpha(c.A * keep);
        }
        return (inner, strip);
    }

    // One Sutherland–Hodgman pass: what lies on the kept side of the plane; its vertex count, 0 when less than a triangle.
    private static int ClipBy(ReadOnlySpan<Vertex> polygon, in Plane plane, Span<Vertex> output)
    {
        if (polygon.Length < 3)
            return 0;
        int count = 0;
        for (int i = 0; i < polygon.Length; i++)
        {
            ref readonly var current = ref polygon[i];
            ref readonly var next = ref polygon[(i + 1) % polygon.Length];
            float dc = plane.Distance(current.Position), dn = plane.Distance(next.Position);
            if (dc >= 0)
                output[count++] = current;
            // Strictly across only: a corner lying on the plane is kept once, not doubled by a crossing at it.
            if ((dc > 0 && dn < 0) || (dc < 0 && dn > 0))
                output[count++] = Vertex.Lerp(current, next, dc / (dc - dn));
        }
        return count < 3 ? 0 : count;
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
    private static Plane Radial(Rect rect, float turns, bool counterClockwise, bool after, Vector2 rim)
    {
        float angle = turns * MathF.Tau, sign = counterClockwise ? -1f : 1f;
        var d = new Vector2(sign * MathF.Sin(angle) * rect.Width, -MathF.Cos(angle) * rect.Height);
        // With Y down, a clockwise turn from d is where cross(d, v) > 0, i.e. dot((-d.Y, d.X), v) > 0.
        var normal = new Vector2(-d.Y, d.X) * (sign * (after ? 1f : -1f));
        return Plane.Through(rect.Center, normal, rim);
    }

    private enum Side
    {
        Inside,
        Outside,
        Across,
    }

    private readonly record struct Piece(Plane First, Plane Second, int Planes);

    [InlineArray(4)]
    private struct Pieces
    {
        private Piece _first;
    }

    /// <summary>A kept side: points with dot(Normal, p) ≥ Offset, Normal of unit length; a soft plane fades across ±Half.</summary>
    private readonly record struct Plane(Vector2 Normal, float Offset, float Half)
    {
        public Plane Flipped => new(-Normal, -Offset, Half);

        public float Distance(Vector2 p) => Vector2.Dot(Normal, p) - Offset;

        public Plane Shifted(float by) => this with { Offset = Offset + by };

        /// <summary>Inside: every corner kept at full alpha; outside: none kept at all.</summary>
        public Side Classify(ReadOnlySpan<Vertex> polygon)
        {
            float min = float.MaxValue, max = float.MinValue;
            foreach (ref readonly var v in polygon)
            {
                float d = Distance(v.Position);
                min = MathF.Min(min, d);
                max = MathF.Max(max, d);
            }
            return min >= Half ? Side.Inside : max <= -Half ? Side.Outside : Side.Across;
        }

        /// <param name="point">A point on the boundary.</param>
        /// <param name="normal">Towards the kept side, any length.</param>
        /// <param name="rim">The fade width in local units along X and Y; zero for a hard cut.</param>
        public static Plane Through(Vector2 point, Vector2 normal, Vector2 rim)
        {
            // A rectangle without area has no direction to cut along: keep all of it.
            if (normal == Vector2.Zero)
                return new Plane(Vector2.Zero, -1f, 0f);
            var n = Vector2.Normalize(normal);
            return new Plane(n, Vector2.Dot(n, point), 0.5f * (n * rim).Length());
        }
    }
}
