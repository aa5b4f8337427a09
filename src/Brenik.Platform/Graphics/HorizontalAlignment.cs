/*
 * Picks left, centre or right placement; a default value means Left.
 */
namespace Brenik.Platform.Graphics;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
