using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Platform.Tests.Sdl;

[Collection(SdlCollection.Name)]
public sealed class HostTests(HeadlessHost sdl)
{
    [Fact]
    public void AHeadlessHostDrawsOffscreenAtThePortraitSizeWithoutSound()
    {
        Assert.True(sdl.Host.IsHeadless);
        Assert.Contains(sdl.Host.VideoDriver, new[] { "offscreen", "dummy" });
        Assert.Equal(new SizeInt(540, 960), sdl.Host.PixelSize);
        Assert.Equal(sdl.Host.PixelSize, sdl.Renderer.OutputSize);
        Assert.True(sdl.Host.Audio.Output.IsSilent);
    }

    [Fact]
    public void OnlyOneHostRunsAtATime()
    {
        var e = Assert.Throws<InvalidOperationException>(() => new SdlWindowHost(new HostOptions { Headless = true }));
        Assert.Contains("already running", e.Message);
    }

    [Fact]
    public void RumbleWithoutAGamepadIsNoError()
    {
        Assert.Equal(0, sdl.Host.Gamepads.Count);
        Assert.False(sdl.Host.Gamepads.Rumble(0.5f, 1f, 200));
    }
}
