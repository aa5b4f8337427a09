/*
 * Sets how much spare box height TextLayout leaves above the lines: none, half or all.
 */
namespace Brenik.Platform.Graphics;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
