namespace Brenik.Platform.UI;

/// <summary>What an image without a sprite draws: smooth, anti-aliased shapes.</summary>
public enum ImageShape
{
    /// <summary>A rectangle, with corners rounded by <see cref="Image.cornerRadius"/>.</summary>
    RoundedRect,

    /// <summary>The ellipse inscribed in the rectangle (a circle when it is square).</summary>
    Ellipse,
}
