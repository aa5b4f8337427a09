using Brenik.UI;
using Brenik.Platform.UI;

namespace Brenik.Content.Check;

/// <summary>
/// The part of the stage a player sees whole, in stage units: the frame, less the caption banner and the game
/// panel's top bar under it. The bar (and the settings button beside it, taller than the bar) hangs
/// <see cref="Theme.TopBarTop"/> layout units from the screen's top, and the stage's top is the screen's top.
/// </summary>
public static class SafeArea
{
    /// <summary>Layout units per stage unit: the level camera shows the canvas's height in 2 × its orthographic size.</summary>
    private static readonly float s_layoutPerUnit = Canvas.ReferenceSize.Y / (2f * LevelStage.CameraOrthographicSize);

    /// <summary>The lowest point of the top bar: under it the stage is the actors'.</summary>
    public static readonly float Top = LevelStage.HalfHeight
        - (Theme.TopBarTop + Theme.TopBarHeight * 0.5f + MathF.Max(Theme.TopBarHeight, Theme.SquareButton) * 0.5f) / s_layoutPerUnit;

    /// <summary>The whole screen: the stage and, below it, the part the option buttons stand on.</summary>
    public static readonly StageBox Frame = new(-LevelStage.HalfWidth, LevelStage.FrameBottom, LevelStage.HalfWidth, LevelStage.HalfHeight);
}
