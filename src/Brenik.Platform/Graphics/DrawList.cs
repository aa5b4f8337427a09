using System.Numerics;
using System.Runtime.InteropServices;

namespace Brenik.Platform.Graphics;

/// <summary>
/// One frame's draws as the device will get them: the background, the vertices and indices of every
/// primitive, and the batches that group them by texture and clip. A primitive keeps its pixel bounds
/// and the rectangle it paints in one flat colour, if any, so that <see cref="CullInto"/> can leave out
/// what later opaque primitives hide. Buffers are kept from frame to frame.
/// </summary>
internal sealed class DrawList
{
    // A piece cut into more parts than this is drawn whole: the parts would cost more than they save.
    private const int MaxParts = 32;
    private const int MaxPolygon = 9;

    // About what a software rasteriser spends on these many pixels, the main thread spends cutting one triangle.
    private const float PixelsWorthACut = 8f;

    // Writing a flat middle instead of blending it saves about a fifth of its pixels' cost; under this many
    // pixels that is less than the rim cut round it and the draw call it takes.
    private const float PixelsWorthWriting = 16_384f;

    public Vertex[] Vertices = new Vertex[8192];
    public int[] Indices = new int[16384];
    public Batch[] Batches = new Batch[64];
    public Piece[] Pieces = new Piece[256];

    public int VertexCount;
    public int IndexCount;
    public int BatchCount;
    public int PieceCount;
    public Color Background;

    // Scratch of CullInto, kept so that a frame allocates nothing.
    private Plan[] _plans = new Plan[256];
    private Rect[] _occluders = new Rect[32];
    private Rect[] _parts = new Rect[256];

    public void Clear(Color background)
    {
        VertexCount = IndexCount = BatchCount = PieceCount = 0;
        Background = background;
    }

    /// <summary>Opens a batch; the pieces added next belong to it. An opaque one holds untextured opaque triangles only.</summary>
    public void StartBatch(Texture texture, RectInt? clip, bool opaque = false)
    {
        if (BatchCount == Batches.Length)
            Array.Resize(ref Batches, BatchCount * 2);
        Batches[BatchCount++] = new Batch(texture, clip, VertexCount, IndexCount, PieceCount, opaque);
    }

    /// <summary>Room for a piece of that many more vertices and indices.</summary>
    public void Reserve(int vertices, int indices)
    {
        while (VertexCount + vertices > Vertices.Length)
            Array.Resize(ref Vertices, Vertices.Length * 2);
        while (IndexCount + indices > Indices.Length)
            Array.Resize(ref Indices, Indices.Length * 2);
    }

    /// <summary>Closes the piece whose vertices and indices were added since the given counts.</summary>
    public void AddPiece(int firstVertex, int firstIndex, Rect bounds, in Flat flat)
    {
        if (PieceCount == Pieces.Length)
            Array.Resize(ref Pieces, PieceCount * 2);
        Pieces[PieceCount++] = new Piece(firstVertex, VertexCount - firstVertex, firstIndex, IndexCount - firstIndex, bounds, flat);
        ref var batch = ref Batches[BatchCount - 1];
        batch.VertexCount = VertexCount - batch.FirstVertex;
        batch.IndexCount = IndexCount - batch.FirstIndex;
        batch.PieceCount = PieceCount - batch.FirstPiece;
    }

    /// <summary>
    /// Writes into <paramref name="target"/> a frame that draws the same pixels with less: pieces that later
    /// opaque ones hide are left out, pieces they hide in part are cut to what shows, and a black veil over
    /// the whole <paramref name="output"/> (a fade, a popup's dim) is not drawn but darkens the colours of what is under it.
    /// </summary>
    public void CullInto(DrawList target, SizeInt output)
    {
        if (_plans.Length < PieceCount)
            Array.Resize(ref _plans, Pieces.Length);
        var screen = new Rect(0, 0, output.Width, output.Height);
        int occluders = 0, parts = 0;
        float darken = 1f;
        for (int i = PieceCount - 1; i >= 0; i--)
        {
            ref readonly var piece = ref Pieces[i];
            ref var plan = ref _plans[i];
            plan = new Plan(darken, parts, 0);
            if (piece.Flat.IsVeil(screen))
            {
                darken *= 1f - piece.Flat.Color.A;
                plan.Parts = -1;
                continue;
            }
            plan.Parts = Visible(piece.Bounds, piece.IndexCount / 3, occluders, ref parts);
            if (plan.Parts == 0)
                continue;
            if (piece.Flat.IsOpaque)
            {
                AddOccluder(piece.Flat.Pixels, ref occluders);
                if (piece.Flat.Across is { Width: > 0, Height: > 0 } across)
                    AddOccluder(across, ref occluders);
            }
        }

        target.Clear(darken >= 1f ? Background : Darker(Background, darken));
        for (int b = 0; b < BatchCount; b++)
        {
            ref readonly var batch = ref Batches[b];
            bool started = false;
            for (int p = batch.FirstPiece; p < batch.FirstPiece + batch.PieceCount; p++)
            {
                var plan = _plans[p];
                if (plan.Parts <= 0)
                    continue;
                if (!started || target.Batches[target.BatchCount - 1].Opaque)
                {
                    target.StartBatch(batch.Texture, batch.Clip);
                    started = true;
                }
                CopyPiece(target, batch, Pieces[p], plan);
            }
        }
    }

    /// <summary>
    /// How much of <paramref name="bounds"/> the first <paramref name="occluders"/> leave: 0 when nothing,
    /// <see cref="Whole"/> when the piece (of <paramref name="triangles"/> triangles) is best drawn whole, else
    /// that many rectangles written at <paramref name="parts"/>.
    /// </summary>
    private int Visible(Rect bounds, int triangles, int occluders, ref int parts)
    {
        if (_parts.Length < parts + MaxParts * 4)
            Array.Resize(ref _parts, Math.Max(_parts.Length * 2, parts + MaxParts * 4));
        int first = parts, count = 1;
        _parts[first] = bounds;
        Span<Rect> left = stackalloc Rect[4];
        for (int o = 0; o < occluders && count > 0; o++)
        {
            var hole = _occluders[o];
            for (int k = count - 1; k >= 0; k--)
            {
                var part = _parts[first + k];
                if (!Overlaps(part, hole))
                    continue;
                int n = Subtract(part, hole, left);
                // Past the limit, the hole is not cut out of this part: it is drawn whole, which is never wrong.
                if (count - 1 + n > MaxParts)
                    continue;
                // The part is replaced by what the hole leaves of it: up to four bands around it.
                _parts[first + k] = _parts[first + --count];
                for (int m = 0; m < n; m++)
                    _parts[first + count++] = left[m];
            }
        }
        if (count == 0)
            return 0;
        float shown = 0;
        for (int k = 0; k < count; k++)
            shown += _parts[first + k].Width * _parts[first + k].Height;
        // Cutting costs the main thread every triangle once a part; it is worth it only for the pixels it saves.
        if (bounds.Width * bounds.Height - shown < PixelsWorthACut * triangles * count)
            return Whole;
        parts += count;
        return count;
    }

    private const int Whole = int.MaxValue;

    /// <summary>Keeps the occluders largest first, so that the big ones cut a piece before the small ones split it up.</summary>
    private void AddOccluder(Rect pixels, ref int count)
    {
        if (count == _occluders.Length)
            Array.Resize(ref _occluders, count * 2);
        float area = pixels.Width * pixels.Height;
        int at = count++;
        while (at > 0 && _occluders[at - 1].Width * _occluders[at - 1].Height < area)
        {
            _occluders[at] = _occluders[at - 1];
            at--;
        }
        _occluders[at] = pixels;
    }

    private static bool Overlaps(Rect a, Rect b) => a.Left < b.Right && b.Left < a.Right && a.Top < b.Bottom && b.Top < a.Bottom;

    /// <summary>What of <paramref name="part"/> lies outside <paramref name="hole"/>, as up to four rectangles.</summary>
    private static int Subtract(Rect part, Rect hole, Span<Rect> into)
    {
        int n = 0;
        float top = MathF.Max(part.Top, hole.Top), bottom = MathF.Min(part.Bottom, hole.Bottom);
        if (hole.Top > part.Top)
            into[n++] = Rect.FromEdges(part.Left, part.Top, part.Right, hole.Top);
        if (hole.Bottom < part.Bottom)
            into[n++] = Rect.FromEdges(part.Left, hole.Bottom, part.Right, part.Bottom);
        if (hole.Left > part.Left)
            into[n++] = Rect.FromEdges(part.Left, top, hole.Left, bottom);
        if (hole.Right < part.Right)
            into[n++] = Rect.FromEdges(hole.Right, top, part.Right, bottom);
        return n;
    }

    private void CopyPiece(DrawList target, in Batch batch, in Piece piece, in Plan plan)
    {
        var vertices = Vertices.AsSpan(piece.FirstVertex, piece.VertexCount);
        var indices = Indices.AsSpan(piece.FirstIndex, piece.IndexCount);
        int firstVertex = target.VertexCount, firstIndex = target.IndexCount;
        ReadOnlySpan<Rect> parts = plan.Parts == Whole ? [piece.Bounds] : _parts.AsSpan(plan.FirstPart, plan.Parts);
        var inside = OpaqueInside(piece, parts);
        bool written = inside.Width > 0;
        if (!written && plan.Parts == Whole)
        {
            ref readonly var into = ref target.Batches[target.BatchCount - 1];
            target.Reserve(vertices.Length, indices.Length);
            for (int i = 0; i < vertices.Length; i++)
                target.Vertices[firstVertex + i] = Darkened(vertices[i], plan.Darken);
            // Indices count from their batch's first vertex.
            int shift = (firstVertex - into.FirstVertex) - (piece.FirstVertex - batch.FirstVertex);
            for (int i = 0; i < indices.Length; i++)
                target.Indices[firstIndex + i] = indices[i] + shift;
            target.VertexCount += vertices.Length;
            target.IndexCount += indices.Length;
        }
        else if (!written)
        {
            CutInto(target, batch, piece, parts, plan.Darken);
        }
        else
        {
            // The rim and whatever else lies round the flat middle, blended; the middle itself is written.
            Span<Rect> around = stackalloc Rect[parts.Length * 4];
            int count = 0;
            foreach (var part in parts)
            {
                if (Overlaps(part, inside))
                    count += Subtract(part, inside, around[count..]);
                else
                    around[count++] = part;
            }
            CutInto(target, batch, piece, around[..count], plan.Darken);
            target.AddPiece(firstVertex, firstIndex, piece.Bounds, default);
            target.StartBatch(batch.Texture, batch.Clip, opaque: true);
            firstVertex = target.VertexCount;
            firstIndex = target.IndexCount;
            foreach (var part in parts)
            {
                if (Overlaps(part, inside))
                    target.AddQuad(part.Intersect(inside), Darker(piece.Flat.Color, plan.Darken));
            }
        }
        target.AddPiece(firstVertex, firstIndex, piece.Bounds, default);
    }

    /// <summary>
    /// Where a shape paints one opaque colour over a big enough area to be written without blending, which a
    /// software rasteriser does at about four fifths of the cost; empty for the rest.
    /// </summary>
    private static Rect OpaqueInside(in Piece piece, ReadOnlySpan<Rect> parts)
    {
        if (!piece.Flat.Uniform || !piece.Flat.IsOpaque)
            return default;
        var flat = piece.Flat.Pixels;
        float area = 0;
        foreach (var part in parts)
        {
            if (!Overlaps(part, flat))
                continue;
            var shared = part.Intersect(flat);
            area += shared.Width * shared.Height;
        }
        return area >= PixelsWorthWriting ? flat : default;
    }

    /// <summary>Adds the piece's triangles cut to each of <paramref name="parts"/>.</summary>
    private void CutInto(DrawList target, in Batch batch, in Piece piece, ReadOnlySpan<Rect> parts, float darken)
    {
        var vertices = Vertices.AsSpan(piece.FirstVertex, piece.VertexCount);
        var indices = Indices.AsSpan(piece.FirstIndex, piece.IndexCount);
        ref readonly var into = ref target.Batches[target.BatchCount - 1];
        int origin = piece.FirstVertex - batch.FirstVertex;
        Span<Vertex> polygon = stackalloc Vertex[MaxPolygon];
        Span<Vertex> scratch = stackalloc Vertex[MaxPolygon];
        foreach (var part in parts)
        {
            for (int t = 0; t + 2 < indices.Length; t += 3)
            {
                polygon[0] = vertices[indices[t] - origin];
                polygon[1] = vertices[indices[t + 1] - origin];
                polygon[2] = vertices[indices[t + 2] - origin];
                int n = Cut(polygon, scratch, part);
                if (n < 3)
                    continue;
                target.Reserve(n, (n - 2) * 3);
                int at = target.VertexCount, baseIndex = at - into.FirstVertex;
                for (int v = 0; v < n; v++)
                    target.Vertices[at + v] = Darkened(polygon[v], darken);
                for (int v = 1; v + 1 < n; v++)
                {
                    target.Indices[target.IndexCount++] = baseIndex;
                    target.Indices[target.IndexCount++] = baseIndex + v;
                    target.Indices[target.IndexCount++] = baseIndex + v + 1;
                }
                target.VertexCount += n;
            }
        }
    }

    /// <summary>Two triangles filling <paramref name="rect"/> in one colour, into the open batch.</summary>
    private void AddQuad(Rect rect, Color color)
    {
        Reserve(4, 6);
        int at = VertexCount, baseIndex = at - Batches[BatchCount - 1].FirstVertex;
        Vertices[at] = new Vertex(rect.Position, color, Vector2.Zero);
        Vertices[at + 1] = new Vertex(new Vector2(rect.Right, rect.Top), color, Vector2.Zero);
        Vertices[at + 2] = new Vertex(new Vector2(rect.Right, rect.Bottom), color, Vector2.Zero);
        Vertices[at + 3] = new Vertex(new Vector2(rect.Left, rect.Bottom), color, Vector2.Zero);
        ReadOnlySpan<int> quad = [0, 1, 2, 0, 2, 3];
        foreach (int i in quad)
            Indices[IndexCount++] = baseIndex + i;
        VertexCount += 4;
    }

    private static Vertex Darkened(in Vertex v, float darken) => darken >= 1f ? v : v with { Color = Darker(v.Color, darken) };

    // Straight or premultiplied alike: blending is linear in the colour, so darkening it darkens the result.
    private static Color Darker(Color c, float darken) => new(c.R * darken, c.G * darken, c.B * darken, c.A);

    /// <summary>Cuts a triangle to a rectangle; colours and texture coordinates stay exact, being linear.</summary>
    private static int Cut(Span<Vertex> polygon, Span<Vertex> scratch, Rect rect)
    {
        int n = CutEdge(polygon, scratch, 3, 0, rect.Left, keepAbove: true);
        n = CutEdge(scratch, polygon, n, 0, rect.Right, keepAbove: false);
        n = CutEdge(polygon, scratch, n, 1, rect.Top, keepAbove: true);
        n = CutEdge(scratch, polygon, n, 1, rect.Bottom, keepAbove: false);
        return n;
    }

    private static bool Precedes(Vector2 a, Vector2 b) => a.X < b.X || (a.X == b.X && a.Y < b.Y);

    private static int CutEdge(ReadOnlySpan<Vertex> from, Span<Vertex> to, int count, int axis, float limit, bool keepAbove)
    {
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            ref readonly var a = ref from[i];
            ref readonly var b = ref from[(i + 1) % count];
            float da = (axis == 0 ? a.Position.X : a.Position.Y) - limit, db = (axis == 0 ? b.Position.X : b.Position.Y) - limit;
            if (!keepAbove)
            {
                da = -da;
                db = -db;
            }
            if (da >= 0)
                to[n++] = a;
            if ((da >= 0) != (db >= 0))
            {
                // Worked out from the same end whichever way round the edge is walked: the two triangles that share
                // it get the very same point, and no hairline crack opens between them.
                var v = Precedes(a.Position, b.Position) ? Vertex.Lerp(a, b, da / (da - db)) : Vertex.Lerp(b, a, db / (db - da));
                // Exactly on the line, so parts that meet there share their edge.
                v.Position = axis == 0 ? new Vector2(limit, v.Position.Y) : new Vector2(v.Position.X, limit);
                to[n++] = v;
            }
        }
        return n;
    }

    /// <summary>Whether the device would draw exactly the same from <paramref name="other"/> (textures by identity), and cull it the same.</summary>
    public bool SameAs(DrawList other)
    {
        if (Background != other.Background || VertexCount != other.VertexCount || IndexCount != other.IndexCount || BatchCount != other.BatchCount || PieceCount != other.PieceCount)
            return false;
        for (int i = 0; i < BatchCount; i++)
        {
            ref readonly var a = ref Batches[i];
            ref readonly var b = ref other.Batches[i];
            if (!ReferenceEquals(a.Texture, b.Texture) || a.Clip != b.Clip || a.Opaque != b.Opaque || a.IndexCount != b.IndexCount || a.VertexCount != b.VertexCount)
                return false;
        }
        return MemoryMarshal.AsBytes(Vertices.AsSpan(0, VertexCount)).SequenceEqual(MemoryMarshal.AsBytes(other.Vertices.AsSpan(0, VertexCount)))
            && Indices.AsSpan(0, IndexCount).SequenceEqual(other.Indices.AsSpan(0, IndexCount))
            && Pieces.AsSpan(0, PieceCount).SequenceEqual(other.Pieces.AsSpan(0, PieceCount));
    }

    /// <summary>Becomes a copy of <paramref name="other"/>, in buffers kept from frame to frame.</summary>
    public void CopyFrom(DrawList other)
    {
        Clear(other.Background);
        Reserve(other.VertexCount, other.IndexCount);
        other.Vertices.AsSpan(0, other.VertexCount).CopyTo(Vertices);
        other.Indices.AsSpan(0, other.IndexCount).CopyTo(Indices);
        if (Batches.Length < other.BatchCount)
            Array.Resize(ref Batches, other.Batches.Length);
        if (Pieces.Length < other.PieceCount)
            Array.Resize(ref Pieces, other.Pieces.Length);
        other.Batches.AsSpan(0, other.BatchCount).CopyTo(Batches);
        other.Pieces.AsSpan(0, other.PieceCount).CopyTo(Pieces);
        VertexCount = other.VertexCount;
        IndexCount = other.IndexCount;
        BatchCount = other.BatchCount;
        PieceCount = other.PieceCount;
    }

    /// <summary>Triangles of one texture under one clip, sent to the device in one call; opaque ones unblended and untextured.</summary>
    internal struct Batch(Texture texture, RectInt? clip, int firstVertex, int firstIndex, int firstPiece, bool opaque)
    {
        public readonly Texture Texture = texture;
        public readonly RectInt? Clip = clip;
        public readonly bool Opaque = opaque;
        public readonly int FirstVertex = firstVertex;
        public readonly int FirstIndex = firstIndex;
        public readonly int FirstPiece = firstPiece;
        public int VertexCount;
        public int IndexCount;
        public int PieceCount;
    }

    /// <summary>
    /// One primitive: its vertices and indices in the buffers, where its triangles may touch (window pixels,
    /// within its clip), and the rectangle it paints in one colour.
    /// </summary>
    internal readonly record struct Piece(int FirstVertex, int VertexCount, int FirstIndex, int IndexCount, Rect Bounds, Flat Flat);

    /// <summary>
    /// A rectangle (window pixels) that a primitive paints over whatever is under it: fully opaque when
    /// <see cref="Color"/>'s alpha is 1, else in that one translucent device colour. Empty for most primitives.
    /// <see cref="Across"/> is a second one, which may overlap the first: a rounded rectangle's other band.
    /// </summary>
    internal readonly record struct Flat(Rect Pixels, Color Color, Rect Across = default)
    {
        /// <summary>Whether the primitive paints <see cref="Color"/> itself there (a shape), not only hides what is under it (a picture).</summary>
        public bool Uniform { get; init; }

        public bool IsOpaque => Color.A >= 1f && Pixels.Width > 0 && Pixels.Height > 0;

        /// <summary>
        /// Translucent black over every pixel centre of <paramref name="screen"/> (a soft rim half a pixel wide
        /// reaches the outermost ones in full): it only darkens what is under it.
        /// </summary>
        public bool IsVeil(Rect screen)
        {
            const float edge = 0.5f + 1f / 64f + 1e-3f;
            return Color is { R: 0f, G: 0f, B: 0f, A: > 0f and < 1f }
                && Pixels.Left <= screen.Left + edge && Pixels.Top <= screen.Top + edge
                && Pixels.Right >= screen.Right - edge && Pixels.Bottom >= screen.Bottom - edge;
        }
    }

    /// <summary>What <see cref="CullInto"/> does with a piece: leave it out (0), keep it whole, or cut it to parts.</summary>
    private record struct Plan(float Darken, int FirstPart, int Parts);
}
