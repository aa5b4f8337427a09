/*
 * Drives an engine through an SdlGameHost in an offscreen window and checks clicks, focus, pause,
 * quit, drawing and the letterbox. A test pushes events through the host's Injector or calls Tap,
 * then runs frames, in which the engine takes the events up. To read pixels it calls
 * CaptureNextFrame before a frame and reads LastCapture after it. The HeadlessHost and its window
 * are shared by the whole collection, while the engine and game host are new for each test, so a
 * test that changes the window must put it back.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Graphics;
using Brenik.Platform.Tests.Sdl;
using Brenik.Platform.Tests.UI;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.Hosting;

/// <summary>The engine in a real (offscreen) SDL window: events through SDL's own queue, pixels read back.</summary>
[Collection(SdlCollection.Name)]
public sealed class SdlGameHostTests : IDisposable
{
    private readonly HeadlessHost _sdl;
    private readonly Engine _engine = new(new SimulatedClock());
    private readonly SdlGameHost _host;

    public SdlGameHostTests(HeadlessHost sdl)
    {
        _sdl = sdl;
        // The queue outlives a single test, so it is emptied before this host exists; events left
        // by an earlier test would otherwise show up in the first frame here.
        sdl.DrainEvents();
        _host = new SdlGameHost(_engine, sdl.Host) { Background = Color.FromHex("#202020") };
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_press_and_release_pushed_into_sdl_between_two_frames_click_the_button_under_them_once()
    {
        var canvas = UiFixture.Canvas();
        var (button, _) = UiFixture.Button("Play", canvas, new Vector2(0, -600), new Vector2(400, 160));
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // This frame comes before the button's centre is looked up, so that the canvas has been
        // through a frame when its position is turned into window pixels.
        _engine.RunFrame();

        var p = ScreenPoints.Center((RectTransform)button.transform, _host.Frame);
        // Press and release both wait in the queue when the next frame runs, so a host that only
        // looked at the final button state would miss the click.
        _host.Injector.PushMouseButton(p.X, p.Y, down: true);
        _host.Injector.PushMouseButton(p.X, p.Y, down: false);
        _engine.RunFrame();
        // Two further frames show that the same press is not counted again later.
        _engine.RunFrames(2);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Window_events_reach_the_focus_pause_and_quit_paths()
    {
        var probe = new GameObject("Probe").AddComponent<AppProbe>();
        // Focus loss is pushed first yet is missing from the first check: pause changes are told
        // in the frame that polls them, while a focus change is held back for some frames.
        _host.Injector.PushWindowEvent(WindowEventKind.FocusLost);
        _host.Injector.PushWindowEvent(WindowEventKind.Minimized);
        _host.Injector.PushWindowEvent(WindowEventKind.Restored);
        _host.Injector.PushQuit();
        _engine.RunFrame();
        Assert.Equal(new[] { "pause True", "pause False" }, probe.seen);
        Assert.True(_engine.QuitRequested);
        // Frames run by hand go on after a quit request, which only raises the flag, so the
        // delayed focus message still arrives.
        _engine.RunFrames(20);
        Assert.Equal(new[] { "pause True", "pause False", "focus False" }, probe.seen);
    }

    /// <summary>
    /// Each bar ends a frame and the words between bars are that frame's events, so "lost | gained"
    /// is two frames and an empty stretch is a frame without events. A loss undone within a frame
    /// or two is not told at all; one that lasts through the long run of bars is told before the
    /// gain arrives, and doubled events are told once. A lone "gained" changes nothing because the
    /// engine starts out focused.
    /// </summary>
    [Theory]
    [InlineData("lost", "focus False")]
    [InlineData("lost lost | | | | | | | | | | | | | | | gained gained", "focus False, focus True")]
    [InlineData("lost gained", "")]
    [InlineData("lost | gained | lost | gained", "")]
    [InlineData("gained", "")]
    public void One_change_of_focus_is_told_once_however_the_window_manager_repeats_or_flickers_it(string frames, string told)
    {
        var probe = new GameObject("Probe").AddComponent<AppProbe>();
        foreach (string frame in frames.Split('|'))
        {
            foreach (string e in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                _host.Injector.PushWindowEvent(e == "lost" ? WindowEventKind.FocusLost : WindowEventKind.FocusGained);
            _engine.RunFrame();
        }
        // Enough quiet frames for a held-back focus change to come out, so an empty result means
        // it was dropped and not merely late.
        _engine.RunFrames(30);
        Assert.Equal(told, string.Join(", ", probe.seen));
    }

    [Fact]
    public void The_canvas_is_drawn_in_the_portrait_frame_with_the_background_around_it()
    {
        var canvas = UiFixture.Canvas();
        var full = GameObject.CreateUI("Full", canvas.transform);
        ((RectTransform)full.transform).Stretch();
        full.AddComponent<Image>().color = Color.FromHex("#FF0000");
        _host.CaptureNextFrame();
        _engine.RunFrame();
        var shot = _host.LastCapture!;
        var frame = _host.Frame;
        var inside = shot.GetPixel((int)frame.Pixels.Center.X, (int)frame.Pixels.Center.Y);
        Assert.True(inside.R > 0.9f && inside.G < 0.1f, $"inside the frame: {inside}");
        // With no margin at the left there is no background pixel to read, and column 0 would
        // belong to the red image.
        if (frame.Pixels.X >= 1)
        {
            // The background #202020 has a red of 32/255, about 0.13, so 0.2 separates it from the
            // image's 1.0.
            var outside = shot.GetPixel(0, (int)frame.Pixels.Center.Y);
            Assert.True(outside.R < 0.2f, $"outside the frame: {outside}");
        }
    }

    [Fact]
    public void After_a_resize_to_a_wider_shape_nothing_of_a_canvas_draws_or_takes_a_click_in_the_letterbox()
    {
        var size = _sdl.Host.WindowSize;
        try
        {
            // Narrower than the window was made: the offscreen driver's drawing surface never grows.
            _sdl.Host.Resize(new SizeInt(size.Width, size.Height * 3 / 4));
            // The new size reaches the host's frame only as frames run, so the test waits for a
            // side margin of more than 10 pixels before it builds the canvas.
            _engine.RunUntil(() => _host.Frame.Pixels.X > 10, maxFrames: 60);
            var canvas = UiFixture.Canvas();
            // Just past the canvas's left and right edges, where an overlay slid out of view waits.
            float beyond = Canvas.ReferenceSize.X * 0.5f + 100f;
            int clicks = 0;
            // Each button is 200 wide and centred 100 past an edge, so its inner side touches the
            // canvas edge and all of it lies in the letterbox.
            foreach (float x in (ReadOnlySpan<float>)[-beyond, beyond])
                UiFixture.Button("Outside", canvas, new Vector2(x, 0f), new Vector2(200f, 200f)).Button.onClick.AddListener(() => clicks++);

            _host.CaptureNextFrame();
            _engine.RunFrame();
            var shot = _host.LastCapture!;
            var frame = _host.Frame;
            // The same two button centres in window pixels: 100 canvas units past each edge, times
            // the frame's scale.
            foreach (float x in (ReadOnlySpan<float>)[frame.Pixels.Left - 100f * frame.Scale, frame.Pixels.Right + 100f * frame.Scale])
            {
                var beside = new Vector2(x, frame.Pixels.Center.Y);
                Assert.Equal(_host.Background, shot.GetPixel((int)beside.X, (int)beside.Y), Pixels.Near);
                _host.Tap(beside);
            }
            _engine.RunFrames(2);
            Assert.Equal(0, clicks);
        }
        finally
        {
            // Later tests use the same window, so its size is restored even after a failed
            // assertion, and frames run until the side margin is gone.
            _sdl.Host.Resize(size);
            _engine.RunUntil(() => _host.Frame.Pixels.X < 1, maxFrames: 60);
        }
    }

    /// <summary>
    /// Notes focus and pause messages as text in the order they arrive, so a test can compare both
    /// the content and the order.
    /// </summary>
    public sealed class AppProbe : Behaviour
    {
        public List<string> seen = new();
        public override void OnApplicationFocus(bool hasFocus) => seen.Add($"focus {hasFocus}");
        public override void OnApplicationPause(bool paused) => seen.Add($"pause {paused}");
    }
}
