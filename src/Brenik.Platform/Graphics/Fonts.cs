using Brenik.Platform.Graphics;

namespace Brenik.Platform.Graphics;

/// <summary>The font texts use when they name none; the game sets it once its font is loaded.</summary>
public static class Fonts
{
    public static Font? Default { get; set; }
}
