using System.Numerics;
using System.Runtime.InteropServices;
using Brenik.Platform.Graphics;
using SDL;

namespace Brenik.Platform.Sdl;

/// <summary>The drawing device on an SDL renderer: textured triangles, premultiplied except on the software renderer.</summary>
internal sealed unsafe class SdlGraphicsDevice : IGraphicsDevice
{
    // RGBA byte order in memory, whatever the machine's endianness.
    private static readonly SDL_PixelFormat s_rgba = BitConverter.IsLittleEndian
        ? SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888
        : SDL_PixelFormat.SDL_PIXELFORMAT_RGBA8888;

    private static readonly byte[] s_zeros = new byte[64 * 1024];

    private readonly SDL_Renderer* _renderer;

    private readonly SDL_BlendMode _blend;

    public SdlGraphicsDevice(SDL_Renderer* renderer, bool premultiplied)
    {
        _renderer = renderer;
        PremultipliedAlpha = premultiplied;
        _blend = premultiplied ? SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED : SDL_BlendMode.SDL_BLENDMODE_BLEND;
        // Untextured triangles blend by the renderer's draw mode, textured ones by their texture's: the same.
        SdlCheck.Ok(SDL3.SDL_SetRenderDrawBlendMode(renderer, _blend), nameof(SDL3.SDL_SetRenderDrawBlendMode));
    }

    public bool PremultipliedAlpha { get; }

    public SDL_Renderer* Renderer => _renderer;

    /// <summary>Set when the renderer is destroyed; its textures went with it.</summary>
    public bool IsClosed { get; private set; }

    public SizeInt OutputSize
    {
        get
        {
            int w, h;
            SdlCheck.Ok(SDL3.SDL_GetRenderOutputSize(_renderer, &w, &h), nameof(SDL3.SDL_GetRenderOutputSize));
            return new SizeInt(w, h);
        }
    }

    public Texture CreateTexture(int width, int height, ReadOnlySpan<byte> pixels)
    {
        var handle = SdlCheck.Require(
            SDL3.SDL_CreateTexture(_renderer, s_rgba, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height),
            $"{nameof(SDL3.SDL_CreateTexture)}({width}×{height})");
        SdlCheck.Ok(SDL3.SDL_SetTextureBlendMode(handle, _blend), nameof(SDL3.SDL_SetTextureBlendMode));
        SdlCheck.Ok(SDL3.SDL_SetTextureScaleMode(handle, SDL_ScaleMode.SDL_SCALEMODE_LINEAR), nameof(SDL3.SDL_SetTextureScaleMode));
        var texture = new SdlTexture(this, handle, width, height);
        if (!pixels.IsEmpty)
        {
            UpdateTexture(texture, new RectInt(0, 0, width, height), pixels);
            return texture;
        }
        // A new texture's pixels are undefined: cleared a band of rows at a time, from one small buffer.
        int rows = Math.Clamp(s_zeros.Length / (width * 4), 1, height);
        var zeros = rows * width * 4 <= s_zeros.Length ? s_zeros : new byte[rows * width * 4];
        for (int y = 0; y < height; y += rows)
            UpdateTexture(texture, new RectInt(0, y, width, Math.Min(rows, height - y)), zeros);
        return texture;
    }

    public void UpdateTexture(Texture texture, RectInt area, ReadOnlySpan<byte> pixels)
    {
        if (pixels.Length < area.Width * area.Height * 4)
            throw new ArgumentException($"{area.Width}×{area.Height} pixels need {area.Width * area.Height * 4} bytes, got {pixels.Length}.", nameof(pixels));
        var rect = new SDL_Rect { x = area.X, y = area.Y, w = area.Width, h = area.Height };
        fixed (byte* p = pixels)
            SdlCheck.Ok(SDL3.SDL_UpdateTexture(Sdl(texture), &rect, (IntPtr)p, area.Width * 4), nameof(SDL3.SDL_UpdateTexture));
    }

    public void Clear(Color color)
    {
        SdlCheck.Ok(SDL3.SDL_SetRenderDrawColorFloat(_renderer, color.R, color.G, color.B, color.A), nameof(SDL3.SDL_SetRenderDrawColorFloat));
        SdlCheck.Ok(SDL3.SDL_RenderClear(_renderer), nameof(SDL3.SDL_RenderClear));
    }

    public void SetClip(RectInt? pixels)
    {
        if (pixels is not { } r)
        {
            SdlCheck.Ok(SDL3.SDL_SetRenderClipRect(_renderer, null), nameof(SDL3.SDL_SetRenderClipRect));
            return;
        }
        var rect = new SDL_Rect { x = r.X, y = r.Y, w = r.Width, h = r.Height };
        SdlCheck.Ok(SDL3.SDL_SetRenderClipRect(_renderer, &rect), nameof(SDL3.SDL_SetRenderClipRect));
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        var sdlVertices = MemoryMarshal.Cast<Vertex, SDL_Vertex>(vertices);
        fixed (SDL_Vertex* v = sdlVertices)
        fixed (int* i = indices)
        {
            SdlCheck.Ok(
                SDL3.SDL_RenderGeometry(_renderer, texture is null ? null : Sdl(texture), v, sdlVertices.Length, i, indices.Length),
                nameof(SDL3.SDL_RenderGeometry));
        }
    }

    public void FillOpaque(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices)
    {
        SdlCheck.Ok(SDL3.SDL_SetRenderDrawBlendMode(_renderer, SDL_BlendMode.SDL_BLENDMODE_NONE), nameof(SDL3.SDL_SetRenderDrawBlendMode));
        try
        {
            DrawTriangles(null, vertices, indices);
        }
        finally
        {
            SdlCheck.Ok(SDL3.SDL_SetRenderDrawBlendMode(_renderer, _blend), nameof(SDL3.SDL_SetRenderDrawBlendMode));
        }
    }

    public Bitmap ReadPixels()
    {
        var read = SdlCheck.Require(SDL3.SDL_RenderReadPixels(_renderer, null), nameof(SDL3.SDL_RenderReadPixels));
        var rgba = SDL3.SDL_ConvertSurface(read, s_rgba);
        SDL3.SDL_DestroySurface(read);
        SdlCheck.Require(rgba, nameof(SDL3.SDL_ConvertSurface));
        try
        {
            int w = rgba->w, h = rgba->h, row = w * 4;
            var pixels = new byte[row * h];
            for (int y = 0; y < h; y++)
                new ReadOnlySpan<byte>((byte*)rgba->pixels + y * rgba->pitch, row).CopyTo(pixels.AsSpan(y * row, row));
            // A window is opaque; what renderers leave in the alpha channel differs and means nothing.
            for (int i = 3; i < pixels.Length; i += 4)
                pixels[i] = 255;
            return new Bitmap(w, h, pixels);
        }
        finally
        {
            SDL3.SDL_DestroySurface(rgba);
        }
    }

    /// <summary>Waits until what was drawn so far is rasterised, as a real swap chain makes a frame wait, by reading one pixel.</summary>
    public void WaitForFrame()
    {
        var one = new SDL_Rect { x = 0, y = 0, w = 1, h = 1 };
        var read = SDL3.SDL_RenderReadPixels(_renderer, &one);
        if (read != null)
            SDL3.SDL_DestroySurface(read);
    }

    /// <summary>
    /// Draws once with each kind of draw a frame makes (textured from a 1×1, a power-of-two and another texture,
    /// untextured blended, untextured opaque), over at most a pixel and into a frame that is cleared before it is
    /// shown. A software rasteriser builds its shaders for each kind at its first draw, which here is now rather
    /// than in the first frame that shows them.
    /// </summary>
    public void WarmUp(Texture white)
    {
        using var square = CreateTexture(256, 256, []);
        using var other = CreateTexture(3, 5, []);
        ReadOnlySpan<Vertex> corner = [new(new Vector2(0, 0), default, new Vector2(0, 0)), new(new Vector2(1, 0), default, new Vector2(1, 0)), new(new Vector2(0, 1), default, new Vector2(0, 1))];
        ReadOnlySpan<int> triangle = [0, 1, 2];
        // Transparent: blended, they leave the pixels as they were.
        DrawTriangles(white, corner, triangle);
        DrawTriangles(square, corner, triangle);
        DrawTriangles(other, corner, triangle);
        DrawTriangles(null, corner, triangle);
        FillOpaque(corner, triangle);
        SdlCheck.Ok(SDL3.SDL_FlushRenderer(_renderer), nameof(SDL3.SDL_FlushRenderer));
    }

    public void Close()
    {
        IsClosed = true;
        SDL3.SDL_DestroyRenderer(_renderer);
    }

    private SDL_Texture* Sdl(Texture texture) => texture is SdlTexture { IsDisposed: false } t && t.BelongsTo(this)
        ? t.Handle
        : throw new ArgumentException("The texture is disposed or belongs to another device.", nameof(texture));
}
