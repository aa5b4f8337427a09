namespace Brenik.Platform.UI;

public enum ImageType
{
    /// <summary>The sprite (or shape) stretched over the rectangle.</summary>
    Simple,

    /// <summary>A 9-slice sprite: its border keeps its size.</summary>
    Sliced,

    /// <summary>Only <see cref="Image.fillAmount"/> of it, by <see cref="Image.fillMethod"/>.</summary>
    Filled,
}
