/*
 * Checks the shared headless host itself: its size, driver and silent audio, the one-host rule,
 * rumble without a device, and the state and memory use of its renderer. The drawing tests build
 * whole frames from BeginFrame to Present and compare pixels or process memory between runs.
 */
using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Platform.Tests.Sdl;

[Collection(SdlCollection.Name)]
public sealed class HostTests(HeadlessHost sdl)
{
    [Fact]
    public void A_headless_host_draws_offscreen_at_the_portrait_size_without_sound()
    {
        Assert.True(sdl.Host.IsHeadless);
        Assert.Contains(sdl.Host.VideoDriver, new[] { "offscreen", "dummy" });
        Assert.Equal(new SizeInt(540, 960), sdl.Host.PixelSize);
        Assert.Equal(sdl.Host.PixelSize, sdl.Renderer.OutputSize);
        Assert.True(sdl.Host.Audio.Output.IsSilent);
    }

    [Fact]
    public void Only_one_host_runs_at_a_time()
    {
        // The fixture's host is already running, so making another must throw.
        var e = Assert.Throws<InvalidOperationException>(() => new SdlWindowHost(new HostOptions { Headless = true }));
        Assert.Contains("already running", e.Message);
    }

    [Fact]
    public void Rumble_without_a_gamepad_is_no_error()
    {
        // The next check holds only with no gamepad attached, so that is asserted first.
        Assert.Equal(0, sdl.Host.Gamepads.Count);
        Assert.False(sdl.Host.Gamepads.Rumble(0.5f, 1f, 200));
    }

    [Fact]
    public void Warming_up_the_drawing_changes_nothing_drawn_after_it()
    {
        using var texture = sdl.Renderer.CreateTexture(new Bitmap(2, 2, [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 255, 255, 255, 64]));
        Bitmap Frame()
        {
            // See-through drawing over a coloured background shows a blending left wrong.
            sdl.Renderer.BeginFrame(new Color(0.2f, 0.4f, 0.9f));
            sdl.Renderer.FillEllipse(Matrix3x2.Identity, new Rect(100, 300, 300, 300), new Color(1, 0.5f, 0, 0.5f));
            sdl.Renderer.DrawSprite(new Sprite(texture), Matrix3x2.Identity, new Rect(0, 0, 200, 200), new Color(1, 1, 1, 0.8f));
            sdl.Renderer.FillRoundedRect(Matrix3x2.Identity, new Rect(0, 700, 540, 260), 30, new Color(0.9f, 0.9f, 0.2f));
            // Read back before Present, as SDL does not promise the back buffer's content
            // afterwards.
            var pixels = sdl.Renderer.Screenshot();
            sdl.Host.Present();
            return pixels;
        }
        var before = Frame();

        sdl.Host.WarmUpDrawing();

        // Both frames use the same texture and the same calls, so any changed byte comes from the
        // warm-up between them.
        Assert.Equal(before.Pixels, Frame().Pixels);
    }

    [Fact]
    public void Drawn_frames_do_not_pile_up_in_memory()
    {
        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                sdl.Renderer.BeginFrame(Color.Black);
                // Lays 200 large see-through shapes in 20 columns and 10 rows; the last, i = 199,
                // starts at (475, 810).
                for (int i = 0; i < 200; i++)
                    sdl.Renderer.FillRoundedRect(Matrix3x2.Identity, new Rect(i % 20 * 25, i / 20 * 90, 300, 300), 40, new Color(1, 1, 1, 0.3f));
                sdl.Host.Present();
            }
        }

        // Lets one-off allocations happen before the baseline is taken.
        Frames(30);
        long before = Environment.WorkingSet;
        // That is 300 × 200 = 60,000 shapes, enough for unreleased frames to show as growth.
        // Shrinking passes, since the lower bound is the smallest long.
        Frames(300);

        // Frames the rasteriser has not finished hold their commands; a few may be in flight, not hundreds.
        Assert.InRange(Environment.WorkingSet - before, long.MinValue, 40_000_000);
    }
}
