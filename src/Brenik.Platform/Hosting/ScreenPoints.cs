using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Hosting;

/// <summary>Where layout rectangles land in the window: what a test taps to press a button.</summary>
public static class ScreenPoints
{
    /// <summary>The window pixel under the centre of a rectangle of a canvas.</summary>
    public static Vector2 Center(RectTransform target, in ScreenFrame frame) =>
        Vector2.Transform(target.rect.Center, target.WorldMatrix * frame.CanvasToPixels);
}
