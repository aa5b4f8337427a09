namespace Brenik.Platform.Graphics;

/// <summary>
/// The few operations drawing needs from the GPU (or software) renderer. Everything is in
/// output pixels. Colours and texture data are premultiplied and blending is premultiplied
/// "over", unless <see cref="PremultipliedAlpha"/> is false: then all of it is straight alpha.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>
    /// True on GPU renderers. SDL's software renderer cannot blend premultiplied triangles, so
    /// there colours and textures stay straight.
    /// </summary>
    bool PremultipliedAlpha { get; }

    /// <summary>The size of what is drawn, in pixels.</summary>
    SizeInt OutputSize { get; }

    /// <param name="width">Width in pixels.</param>
    /// <param name="height">Height in pixels.</param>
    /// <param name="pixels">RGBA rows, width × 4 bytes each; empty leaves the texture transparent.</param>
    Texture CreateTexture(int width, int height, ReadOnlySpan<byte> pixels);

    /// <param name="texture">A texture of this device.</param>
    /// <param name="area">The pixels to replace.</param>
    /// <param name="pixels">RGBA rows of <paramref name="area"/>, area.Width × 4 bytes each.</param>
    void UpdateTexture(Texture texture, RectInt area, ReadOnlySpan<byte> pixels);

    void Clear(Color color);

    /// <summary>Limits drawing to <paramref name="pixels"/>; null draws everywhere.</summary>
    void SetClip(RectInt? pixels);

    /// <param name="texture">A texture of this device, or null for triangles in their vertices' colours alone,
    /// which a software rasteriser fills at about half the cost of sampling even a one-pixel texture.</param>
    /// <param name="vertices">The triangles' corners, in output pixels.</param>
    /// <param name="indices">Three per triangle.</param>
    void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices);

    /// <summary>
    /// Untextured triangles in opaque colours, written over what is there without blending, which a software
    /// rasteriser does without reading the pixels back.
    /// </summary>
    void FillOpaque(ReadOnlySpan<Vertex> vertices, ReadOnlySpan<int> indices);

    /// <summary>Reads back what has been drawn so far this frame, as opaque RGBA.</summary>
    Bitmap ReadPixels();
}
