using System.Numerics;

namespace Brenik.Platform.Graphics;

/// <summary>
/// Immediate-mode drawing for the UI: each call turns one primitive into triangles, cuts them to
/// its fill, moves them by its transform (local units to window pixels) and batches them; a
/// batch goes to the device when the texture or the clip changes, or at <see cref="Flush"/>.
/// Buffers are kept between frames, so a steady frame allocates nothing.
/// Colours given to it are straight; it converts them to the device's convention.
/// </summary>
public sealed partial class Renderer
{
    private readonly Mesh _local = new();
    private readonly Mesh _cut = new();
    private readonly ShapeMesh _shapes = new();
    private readonly bool _premultiplied;
    private Vertex[] _vertices = new Vertex[8192];
    private int[] _indices = new int[16384];
    private int _vertexCount;
    private int _indexCount;
    private Texture? _batchTexture;

    public Renderer(IGraphicsDevice device)
    {
        Device = device;
        _premultiplied = device.PremultipliedAlpha;
        White = device.CreateTexture(1, 1, [255, 255, 255, 255]);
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
        Flush();
        ResetClip();
        Device.Clear(background);
    }

    /// <summary>Sends the pending batch to the device.</summary>
    public void Flush()
    {
        if (_indexCount > 0 && _batchTexture is not null)
            Device.DrawTriangles(_batchTexture, _vertices.AsSpan(0, _vertexCount), _indices.AsSpan(0, _indexCount));
        _vertexCount = 0;
        _indexCount = 0;
        _batchTexture = null;
    }

    /// <summary>The pixels drawn so far this frame.</summary>
    public Bitmap Screenshot()
    {
        Flush();
        return Device.ReadPixels();
    }

    /// <summary>Makes a texture from an image, converting its pixels in place to the device's alpha convention.</summary>
    public Texture CreateTexture(Bitmap bitmap, AlphaMode alpha = AlphaMode.Straight)
    {
        if (alpha == AlphaMode.Straight && _premultiplied)
            bitmap.Premultiply();
        else if (alpha == AlphaMode.Premultiplied && !_premultiplied)
            bitmap.Unpremultiply();
        return Device.CreateTexture(bitmap.Width, bitmap.Height, bitmap.Pixels);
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
    private void Submit(Texture texture, in Matrix3x2 transform, in Fill fill, Rect fillRect)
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
        }
        Append(texture, transform, mesh.Vertices, mesh.Indices);
    }

    private void Append(Texture texture, in Matrix3x2 transform, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.IsEmpty || ClippedAway)
            return;
        if (!ReferenceEquals(texture, _batchTexture))
        {
            Flush();
            _batchTexture = texture;
        }
        Reserve(vertices.Length, indices.Length);
        int baseIndex = _vertexCount;
        for (int i = 0; i < vertices.Length; i++)
        {
            ref var target = ref _vertices[_vertexCount++];
            target = vertices[i];
            target.Position = Vector2.Transform(vertices[i].Position, transform);
        }
        for (int i = 0; i < indices.Length; i++)
            _indices[_indexCount++] = baseIndex + indices[i];
    }

    private void Reserve(int vertices, int indices)
    {
        while (_vertexCount + vertices > _vertices.Length)
            Array.Resize(ref _vertices, _vertices.Length * 2);
        while (_indexCount + indices > _indices.Length)
            Array.Resize(ref _indices, _indices.Length * 2);
    }
}
