using System.Numerics;

namespace Brenik.Platform.Graphics;

public sealed partial class Renderer
{
    // Coverage goes to a page's texture a band of rows at a time through this buffer: a whole page would take 4 MB.
    private const int UploadBytes = 64 * 1024;

    private readonly List<Texture> _retired = new();
    private readonly byte[] _upload = new byte[UploadBytes];

    /// <summary>Draws a laid-out text.</summary>
    /// <param name="layout">The text, laid out in pixels at the size it is shown.</param>
    /// <param name="transform">The layout's box space (pixels, top-left origin) to window pixels; a pure translation is snapped to whole pixels so glyphs stay crisp.</param>
    /// <param name="color">Straight colour and alpha.</param>
    public void DrawText(TextLayout layout, in Matrix3x2 transform, Color color)
    {
        var face = layout.Face;
        if (face is null || color.A <= 0f)
            return;
        var m = transform;
        // A scale that cancels out (layout pixels back to window pixels) leaves float dust; snap it.
        const float dust = 1e-4f;
        if (MathF.Abs(m.M11 - 1f) < dust && MathF.Abs(m.M22 - 1f) < dust && MathF.Abs(m.M12) < dust && MathF.Abs(m.M21) < dust)
            m = Matrix3x2.CreateTranslation(MathF.Round(m.M31), MathF.Round(m.M32));
        var tint = DeviceColor(color);
        const float inverseU = 1f / AtlasPage.Size;
        float inverseV = 0f;
        int page = -1;
        Texture? texture = null;
        _local.Clear();
        foreach (ref readonly var g in layout.BakedGlyphs())
        {
            if (g.Glyph.Width == 0)
                continue;
            if (g.Glyph.Page != page)
            {
                if (texture is not null)
                    Append(texture, m, _local.Vertices, _local.Indices);
                _local.Clear();
                page = g.Glyph.Page;
                // The layout's glyphs are baked already, so the texture is made tall enough for them here.
                texture = PageTexture(face.Font.Page(page));
                inverseV = 1f / texture.Height;
            }
            var q = g.Quad;
            var uv = new Rect(g.Glyph.AtlasX * inverseU, g.Glyph.AtlasY * inverseV, g.Glyph.Width * inverseU, g.Glyph.Height * inverseV);
            int a = _local.Add(q.Position, tint, uv.Position);
            int b = _local.Add(new Vector2(q.Right, q.Top), tint, new Vector2(uv.Right, uv.Top));
            int c = _local.Add(new Vector2(q.Right, q.Bottom), tint, new Vector2(uv.Right, uv.Bottom));
            int d = _local.Add(new Vector2(q.Left, q.Bottom), tint, new Vector2(uv.Left, uv.Bottom));
            _local.Quad(a, b, c, d);
        }
        if (texture is not null)
            Append(texture, m, _local.Vertices, _local.Indices);
    }

    /// <summary>
    /// The page's texture on this device, with every glyph baked so far: only as tall as the rows baked on the
    /// page need (a power of two), made again taller when more are.
    /// </summary>
    private Texture PageTexture(AtlasPage page)
    {
        var baked = page.Baked;
        if (page.Texture is null || page.Owner != this || page.Texture.IsDisposed || page.Texture.Height < baked.Bottom)
        {
            // Draws of this frame may use this renderer's old texture yet: it goes when the next frame starts.
            bool mine = page.Owner == this;
            if (mine && page.Texture is { IsDisposed: false } old)
                _retired.Add(old);
            // A clear texture, then only what has been baked on it: never a buffer of the whole page.
            int rows = 64;
            while (rows < baked.Bottom)
                rows *= 2;
            page.SetTexture(Device.CreateTexture(AtlasPage.Size, Math.Min(rows, AtlasPage.Size), []), this, disposeOld: !mine);
            if (!baked.IsEmpty)
                Upload(page, baked);
        }
        else if (!page.Dirty.IsEmpty)
        {
            // New glyphs go where nothing was: the glyphs drawn so far stay as they were, but a frame that
            // looks the same as the shown one is still sent, with the page as it is now.
            _stale = true;
            Upload(page, page.Dirty);
            page.MarkUploaded();
        }
        return page.Texture!;
    }

    /// <summary>Copies the page's coverage in <paramref name="area"/> to its texture, in bands of rows that fit the upload buffer.</summary>
    private void Upload(AtlasPage page, RectInt area)
    {
        int rows = Math.Max(1, _upload.Length / (area.Width * 4));
        for (int y = area.Y; y < area.Bottom; y += rows)
        {
            var band = new RectInt(area.X, y, area.Width, Math.Min(rows, area.Bottom - y));
            Device.UpdateTexture(page.Texture!, band, Expand(band, page));
        }
    }

    /// <summary>Coverage to white with that alpha, premultiplied (every channel is the coverage) or straight.</summary>
    private ReadOnlySpan<byte> Expand(RectInt area, AtlasPage page)
    {
        int bytes = area.Width * area.Height * 4;
        var coverage = page.Coverage;
        int o = 0;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            int row = y * AtlasPage.Size;
            for (int x = area.X; x < area.Right; x++)
            {
                byte c = coverage[row + x];
                _upload[o] = _upload[o + 1] = _upload[o + 2] = _premultiplied ? c : (byte)255;
                _upload[o + 3] = c;
                o += 4;
            }
        }
        return _upload.AsSpan(0, bytes);
    }
}
