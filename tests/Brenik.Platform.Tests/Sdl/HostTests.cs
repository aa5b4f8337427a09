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
        var e = Assert.Throws<InvalidOperationException>(() => new SdlWindowHost(new HostOptions { Headless = true }));
        Assert.Contains("already running", e.Message);
    }

    [Fact]
    public void Rumble_without_a_gamepad_is_no_error()
    {
        Assert.Equal(0, sdl.Host.Gamepads.Count);
        Assert.False(sdl.Host.Gamepads.Rumble(0.5f, 1f, 200));
    }

    [Fact]
    public void Drawn_frames_do_not_pile_up_in_memory()
    {
        void Frames(int count)
        {
            for (int f = 0; f < count; f++)
            {
                sdl.Renderer.BeginFrame(Color.Black);
                for (int i = 0; i < 200; i++)
                    sdl.Renderer.FillRoundedRect(Matrix3x2.Identity, new Rect(i % 20 * 25, i / 20 * 90, 300, 300), 40, new Color(1, 1, 1, 0.3f));
                sdl.Host.Present();
            }
        }

        Frames(30);
        long before = Environment.WorkingSet;
        Frames(300);

        // Frames the rasteriser has not finished hold their commands; a few may be in flight, not hundreds.
        Assert.InRange(Environment.WorkingSet - before, long.MinValue, 40_000_000);
    }
}
