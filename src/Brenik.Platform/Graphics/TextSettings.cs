namespace Brenik.Platform.Graphics;

/// <summary>How a text is laid out: in a box of <see cref="Width"/> × <see cref="Height"/> pixels.</summary>
/// <param name="Face">The font at its pixel size.</param>
/// <param name="Width">Box width in pixels; lines wrap at it when <paramref name="Wrap"/> is on. 0 is unbounded.</param>
/// <param name="Height">Box height in pixels, for vertical alignment; text that overflows it still shows.</param>
/// <param name="Horizontal">Where each line sits across the box.</param>
/// <param name="Vertical">Where the block of lines sits down the box.</param>
/// <param name="Wrap">Break lines at spaces (or inside a word longer than the box) to fit the width.</param>
/// <param name="LineSpacing">Multiplies the distance from baseline to baseline.</param>
public readonly record struct TextSettings(
    FontFace Face,
    float Width,
    float Height,
    HorizontalAlignment Horizontal = HorizontalAlignment.Left,
    VerticalAlignment Vertical = VerticalAlignment.Top,
    bool Wrap = true,
    float LineSpacing = 1f);
