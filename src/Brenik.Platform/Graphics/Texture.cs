namespace Brenik.Platform.Graphics;

/// <summary>
/// Pixels on the graphics device, RGBA in the device's alpha convention, sampled with linear filtering.
/// Made by <see cref="IGraphicsDevice.CreateTexture"/>.
/// </summary>
public abstract class Texture : IDisposable
{
    protected Texture(int width, int height)
    {
        Width = width;
        Height = height;
        Visible = new RectInt(0, 0, width, height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// The texels a draw can take colour from: outside it the texture is fully transparent, even where
    /// filtering blends neighbours. The whole texture unless its maker knew better.
    /// </summary>
    public RectInt Visible { get; internal set; }

    /// <summary>Corners of <see cref="Visible"/> that are clear too, cut at 45°; none unless its maker knew them.</summary>
    public CornerCuts ClearCorners { get; internal set; }

    /// <summary>A rectangle of fully opaque texels, which hides what is drawn under it; empty unless its maker knew one.</summary>
    public RectInt Solid { get; internal set; }

    public bool IsDisposed { get; private set; }

    public void Dispose()
    {
        if (IsDisposed)
            return;
        IsDisposed = true;
        Release();
    }

    /// <summary>Frees the device's copy; called once.</summary>
    protected abstract void Release();
}
