namespace Brenik.Platform.Graphics;

public enum FillMethod
{
    /// <summary>Drawn whole.</summary>
    None,

    /// <summary>From the left edge (or the right, when reversed).</summary>
    Horizontal,

    /// <summary>From the bottom edge (or the top, when reversed).</summary>
    Vertical,

    /// <summary>A full turn around the centre, starting at the top, clockwise (or counter-clockwise, when reversed).</summary>
    Radial360,
}
