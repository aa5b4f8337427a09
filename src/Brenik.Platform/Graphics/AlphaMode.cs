namespace Brenik.Platform.Graphics;

/// <summary>How an image file stores colour against alpha. PNG files are straight.</summary>
public enum AlphaMode
{
    Straight,
    Premultiplied,
}
