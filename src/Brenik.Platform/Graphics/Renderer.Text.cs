using System.Numerics;

namespace Brenik.Platform.Graphics;

public sealed partial class Renderer
{
    private byte[] _expanded = [];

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
        const float inverse = 1f / AtlasPage.Size;
        int page = -1;
        _local.Clear();
        foreach (ref readonly var g in layout.Glyphs)
        {
            if (g.Glyph.Width == 0)
                continue;
            if (g.Glyph.Page != page)
            {
                if (page >= 0)
                    Append(PageTexture(face.Font.Page(page)), m, _local.Vertices, _local.Indices);
                _local.Clear();
                page = g.Glyph.Page;
            }
            var q = g.Quad;
            var uv = new Rect(g.Glyph.AtlasX * inverse, g.Glyph.AtlasY * inverse, g.Glyph.Width * inverse, g.Glyph.Height * inverse);
            int a = _local.Add(q.Position, tint, uv.Position);
            int b = _local.Add(new Vector2(q.Right, q.Top), tint, new Vector2(uv.Right, uv.Top));
            int c = _local.Add(new Vector2(q.Right, q.Bottom), tint, new Vector2(uv.Right, uv.Bottom));
            int d = _local.Add(new Vector2(q.Left, q.Bottom), tint, new Vector2(uv.Left, uv.Bottom));
            _local.Quad(a, b, c, d);
        }
        if (page >= 0)
            Append(PageTexture(face.Font.Page(page)), m, _local.Vertices, _local.Indices);
    }

    /// <summary>The page's texture on this device, with every glyph baked so far.</summary>
    private Texture PageTexture(AtlasPage page)
    {
        if (page.Texture is null || page.Owner != this || page.Texture.IsDisposed)
        {
            // A clear page, then only what has been baked on it: never a buffer of the whole page.
            var baked = page.Baked;
            page.SetTexture(Device.CreateTexture(AtlasPage.Size, AtlasPage.Size, []), this);
            if (!baked.IsEmpty)
                Device.UpdateTexture(page.Texture!, baked, Expand(baked, page));
        }
        else if (!page.Dirty.IsEmpty)
        {
            // New glyphs go where nothing was: the glyphs drawn so far stay as they were, but a frame that
            // looks the same as the shown one is still sent, with the page as it is now.
            _stale = true;
            var dirty = page.Dirty;
            Device.UpdateTexture(page.Texture, dirty, Expand(dirty, page));
            page.MarkUploaded();
        }
        return page.Texture!;
    }

    /// <summary>Coverage to white with that alpha, premultiplied (every channel is the coverage) or straight.</summary>
    private ReadOnlySpan<byte> Expand(RectInt area, AtlasPage page)
    {
        int bytes = area.Width * area.Height * 4;
        if (_expanded.Length < bytes)
            _expanded = new byte[bytes];
        var coverage = page.Coverage;
        int o = 0;
        for (int y = area.Y; y < area.Bottom; y++)
        {
            int row = y * AtlasPage.Size;
            for (int x = area.X; x < area.Right; x++)
            {
                byte c = coverage[row + x];
                _expanded[o] = _expanded[o + 1] = _expanded[o + 2] = _premultiplied ? c : (byte)255;
                _expanded[o + 3] = c;
                o += 4;
            }
        }
        return _expanded.AsSpan(0, bytes);
    }
}
