/*
 * Fills the overlay with overlong log lines and analytics events, shows it with F1, captures a
 * frame and scans the picture for anything drawn outside the panel. The engine runs on a simulated
 * clock and draws through SdlGameHost into the window shared by the SDL collection. The
 * constructor prepares that shared state and Dispose shuts the engine down before the host it
 * draws through.
 */
using System.Numerics;
using Brenik.Platform.Analytics;
using Brenik.Platform.Diagnostics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Analytics;
using Brenik.Platform.Tests.Graphics;
using Brenik.Platform.Tests.Sdl;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.Diagnostics;

/// <summary>The developer overlay drawn for real in the offscreen window.</summary>
[Collection(SdlCollection.Name)]
public sealed class DeveloperOverlayDrawingTests : IDisposable
{
    private readonly Engine _engine = new(new SimulatedClock());
    private readonly SdlGameHost _host;
    private readonly TempFolder _folder = new();

    public DeveloperOverlayDrawingTests(HeadlessHost sdl)
    {
        // The SDL host is shared between tests, so events left by an earlier one must not reach
        // this engine.
        sdl.DrainEvents();
        // The scan compares pixels outside the panel with this colour.
        _host = new SdlGameHost(_engine, sdl.Host) { Background = Color.FromHex("#202020") };
        Fonts.Default = sdl.Font;
    }

    public void Dispose()
    {
        _engine.Quit(); // takes the overlay out of the log
        _host.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void Long_and_many_line_log_lines_and_analytics_events_stay_inside_the_panel()
    {
        var overlay = DeveloperOverlay.Install();
        _engine.RunFrames(2);
        var gameAnalytics = new GameAnalyticsClient(_folder.Path);
        gameAnalytics.Initialize();
        // Each message is too wide for a line and also holds line breaks, so both directions of
        // overflow are tried.
        for (int i = 0; i < 12; i++)
        {
            Log.Error($"a fault {i} with a long message that says a great deal more than one line of the panel can hold\n   at Some.Method()\n   at Another.Method()");
            gameAnalytics.NewDesignEvent($"an event {i} whose name runs much longer than the width of the panel: popup_Brenik.Scene.MainScene.UI.SomePopup", 1f);
        }
        _host.KeyPress(Key.F1);
        _engine.RunFrames(20);
        // The capture is asked for first and filled by the frame run next; LastCapture is read
        // only after that.
        _host.CaptureNextFrame();
        _engine.RunFrame();
        var shot = _host.LastCapture!;

        // Relies on the panel being the first Image found under the overlay.
        var panel = (RectTransform)overlay.GetComponentsInChildren<Image>()[0].transform;
        var centre = ScreenPoints.Center(panel, _host.Frame);
        // Panel units times the frame's scale give screen pixels, the unit of the capture.
        var half = panel.Size * _host.Frame.Scale * 0.5f;
        for (int y = 0; y < shot.Height; y += 2)
        {
            for (int x = 0; x < shot.Width; x += 2)
            {
                // Distance past the panel's edge on each axis, negative inside. With a centre of
                // 300 and a half width of 200, x = 502 gives 2 and must be background; up to 1 px
                // is left out as the blended edge.
                var d = Vector2.Abs(new Vector2(x, y) - centre) - half;
                if (d.X > 1f || d.Y > 1f)
                    Assert.Equal(_host.Background, shot.GetPixel(x, y), Pixels.Near);
            }
        }
    }
}
