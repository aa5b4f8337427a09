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
    }

    public int Width { get; }

    public int Height { get; }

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
