/*
 * Checks a window wider than the game's frame: the bars beside it must stay empty and take no
 * clicks. The test resizes the window once, then samples points across the bars during play, over
 * the win popup and over the pause popup. In between it clicks a settings button that has slid off
 * the frame and expects nothing to open.
 */
using System.Numerics;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.EndToEnd;

public sealed class WindowShapeTests : WholeGameTest
{
    private static MainSceneUIManager UI => Player.UI;

    /// <summary>Points every 10 pixels of the black bars beside the fitted frame.</summary>
    private List<Vector2> Letterbox()
    {
        var frame = Game.Host.Frame;
        var size = Game.Renderer.OutputSize;
        var points = new List<Vector2>();
        for (int y = 0; y < size.Height; y += 10)
        {
            for (int x = 0; x < size.Width; x += 10)
            {
                // Only x is compared, so bars above or below a frame are not sampled.
                if (x < frame.Pixels.Left - 1 || x > frame.Pixels.Right)
                    points.Add(new Vector2(x, y));
            }
        }
        return points;
    }

    private void AssertLetterboxEmpty(Bitmap shot, string stage)
    {
        var registry = Game.Engine.Extension<UiRegistry>();
        var points = Letterbox();
        // Without bars the loop would have nothing to check and would pass unnoticed.
        Assert.NotEmpty(points);
        foreach (var p in points)
        {
            // Two separate rules for each point: no control answers there, and the pixel has the
            // window's background colour.
            Assert.Null(CanvasWalker.Raycast(registry, Game.Host.Frame, p));
            Assert.True(Shots.Near(shot.GetPixel((int)p.X, (int)p.Y), Game.Host.Background), $"{stage}: the letterbox at {p} is {shot.GetPixel((int)p.X, (int)p.Y)}");
        }
    }

    [Fact]
    public void At_900_by_700_nothing_draws_or_takes_a_click_beside_the_frame_and_the_gear_slid_off_it_cannot_open_the_settings_over_the_win_popup()
    {
        Game.Resize(new SizeInt(900, 700));
        var frame = Game.Host.Frame;
        // The frame takes the full height of 700 and 394 of the 900 pixels across, which leaves
        // 506 for the bars.
        Assert.Equal((394f, 700f), (frame.Pixels.Width, frame.Pixels.Height));
        var playing = Game.Capture();
        Shots.Keep(playing, "game-panel-900x700");
        AssertLetterboxEmpty(playing, "in play");

        Play.WinLevel();
        Game.Engine.RunFrames(30);
        AssertLetterboxEmpty(Game.Capture(), "over the win popup");
        var gear = UI.GetTopCanvas<OptionsTopCanvas>().GetComponentInChildren<SettingsButton>()!.m_pushButton;
        var where = ScreenPoints.Center((RectTransform)gear.transform, frame);
        // The click below proves something only if the gear really lies outside the frame.
        Assert.False(frame.Pixels.Contains(where), "the main panel's gear waits off the frame during play");
        Game.Click((RectTransform)gear.transform);
        Game.Engine.RunFrames(5);
        // The win popup must still be on top: had the gear taken the click, the settings would
        // have opened over it.
        Assert.IsType<WinPopup>(UI.activePopup);

        Game.Click((RectTransform)UI.GetPopup<WinPopup>().closeButton!.transform);
        Play.WaitForOptions();
        Game.Click((RectTransform)Player.Panel.m_backButton!.transform);
        Game.Engine.RunFrames(20);
        Assert.IsType<PausePopup>(UI.activePopup);
        var paused = Game.Capture();
        Shots.Keep(paused, "pause-popup-900x700");
        AssertLetterboxEmpty(paused, "over the pause popup");
    }
}
