using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>
/// Immediate-mode drawing for the UI: each call turns one primitive into triangles, cuts them to
/// its fill, moves them by its transform (local units to window pixels) and batches them by
/// texture and clip. What is off-screen, clipped away or fully transparent is dropped at once; the
/// frame goes to the device at <see cref="EndFrame"/>, without what later opaque primitives hide,
/// and not at all when it is the frame the device already shows.
/// Buffers are kept between frames, so a steady frame allocates nothing.
/// Colours given to it are straight; it converts them to the device's convention.
/// </summary>
public sealed partial class Renderer
{
    private readonly Mesh _local = new();
    private readonly Mesh _cut = new();
    private readonly ShapeMesh _shapes = new();
    private readonly bool _premultiplied;
    private Texture? _batchTexture;

    public Renderer(IGraphicsDevice device)
    {
        Device = device;
        _premultiplied = device.PremultipliedAlpha;
        White = device.CreateTexture(1, 1, [255, 255, 255, 255]);
        _output = device.OutputSize;
    }

    public IGraphicsDevice Device { get; }

    /// <summary>The drawable size in pixels.</summary>
    public SizeInt OutputSize => Device.OutputSize;

    /// <summary>
    /// How wide the soft rim of shapes is, in pixels. One pixel is exact on a GPU; the software
    /// renderer places triangle corners on a half-pixel grid, and a wider rim hides its steps.
    /// </summary>
    public float EdgeSoftness { get; set; } = 1f;

    /// <summary>An opaque white pixel: what shapes are drawn with.</summary>
    public Texture White { get; }

    /// <summary>Starts a frame: no clip, everything cleared to <paramref name="background"/>.</summary>
    public void BeginFrame(Color background)
    {
        StartRecording(background);
        ResetClip();
    }

    /// <summary>Ends the current batch: what is drawn next starts a new one.</summary>
    public void Flush() => _batchTexture = null;

    /// <summary>The pixels drawn so far this frame.</summary>
    public Bitmap Screenshot()
    {
        Send(force: true);
        return Device.ReadPixels();
    }

    /// <summary>Makes a texture from an image, converting its pixels in place to the device's alpha convention.</summary>
    public Texture CreateTexture(Bitmap bitmap, AlphaMode alpha = AlphaMode.Straight)
    {
        if (alpha == AlphaMode.Straight && _premultiplied)
            bitmap.Premultiply();
        else if (alpha == AlphaMode.Premultiplied && !_premultiplied)
            bitmap.Unpremultiply();
        var texture = Device.CreateTexture(bitmap.Width, bitmap.Height, bitmap.Pixels);
        texture.Visible = bitmap.SampledBounds;
        texture.ClearCorners = bitmap.ClearCorners;
        texture.Solid = bitmap.SolidBounds;
        return texture;
    }

    /// <summary>Decodes a PNG and makes a texture of it.</summary>
    /// <exception cref="InvalidDataException">The bytes are not an image.</exception>
    public Texture LoadTexture(byte[] png, AlphaMode alpha = AlphaMode.Straight) => CreateTexture(Bitmap.Decode(png), alpha);

    public Texture LoadTexture(string path, AlphaMode alpha = AlphaMode.Straight) => LoadTexture(File.ReadAllBytes(path), alpha);

    /// <summary>A straight colour as the device takes it.</summary>
    private Color DeviceColor(Color c) => _premultiplied ? new Color(c.R * c.A, c.G * c.A, c.B * c.A, c.A) : c;

    /// <summary>The fully transparent end of a soft rim in <paramref name="deviceColor"/>.</summary>
    private Color Transparent(Color deviceColor) => _premultiplied ? Color.Clear : deviceColor.WithAlpha(0f);

    /// <summary>The rim width measured in local units along X and Y.</summary>
    private Vector2 RimInLocal(in Matrix3x2 transform)
    {
        float sx = new Vector2(transform.M11, transform.M12).Length();
        float sy = new Vector2(transform.M21, transform.M22).Length();
        return new Vector2(sx > 0 ? EdgeSoftness / sx : 1f, sy > 0 ? EdgeSoftness / sy : 1f);
    }

    /// <summary>Sends the local mesh, cut to <paramref name="fill"/> over <paramref name="fillRect"/>, through the transform into the batch.</summary>
    private void Submit(Texture texture, in Matrix3x2 transform, in Fill fill, Rect fillRect, DrawList.Flat flat = default)
    {
        var mesh = _local;
        if (!fill.IsWhole)
        {
            _cut.Clear();
            var clipper = new FillClipper(fill, fillRect, RimInLocal(transform), _premultiplied);
            var v = _local.Vertices;
            var idx = _local.Indices;
            for (int i = 0; i < idx.Length; i += 3)
                clipper.Clip(v[idx[i]], v[idx[i + 1]], v[idx[i + 2]], _cut);
            mesh = _cut;
            flat = default;
        }
        Append(texture, transform, mesh.Vertices, mesh.Indices, flat);
    }

    /// <summary>
    /// Adds a primitive's triangles, moved to window pixels, to the frame; <paramref name="flat"/> is what it
    /// paints in one colour (window pixels), so that what it hides, or only darkens, need not be drawn.
    /// </summary>
    private void Append(Texture texture, in Matrix3x2 transform, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices, DrawList.Flat flat = default)
    {
        if (indices.IsEmpty || ClippedAway)
            return;
        var list = _frame;
        list.Reserve(vertices.Length, indices.Length);
        // The vertices go in place first: their bounds say whether the primitive shows at all.
        int firstVertex = list.VertexCount;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var target = ref list.Vertices[firstVertex + i];
            target = vertices[i];
            target.Position = Vector2.Transform(vertices[i].Position, transform);
            min = Vector2.Min(min, target.Position);
            max = Vector2.Max(max, target.Position);
        }
        var area = VisibleArea;
        var bounds = Rect.FromEdges(min.X, min.Y, max.X, max.Y).Intersect(area);
        if (!(bounds.Width > 0 && bounds.Height > 0))
            return;
        if (!ReferenceEquals(texture, _batchTexture))
        {
            list.StartBatch(texture, CurrentClip);
            _batchTexture = texture;
        }
        int baseIndex = firstVertex - list.Batches[list.BatchCount - 1].FirstVertex;
        int firstIndex = list.IndexCount;
        for (int i = 0; i < indices.Length; i++)
            list.Indices[firstIndex + i] = baseIndex + indices[i];
        list.VertexCount += vertices.Length;
        list.IndexCount += indices.Length;
        flat = flat with { Pixels = Within(flat.Pixels, area), Across = Within(flat.Across, area) };
        list.AddPiece(firstVertex, firstIndex, bounds, flat);
    }

    /// <summary>What of <paramref name="r"/> lies in <paramref name="area"/>; empty stays empty.</summary>
    private static Rect Within(Rect r, Rect area) => r.Width > 0 && r.Height > 0 ? r.Intersect(area) : r;
}
