using Brenik.Platform.Graphics;
using Brenik.Platform.Sdl;

namespace Brenik.Bench;

/// <summary>The start-up baseline: a bare program that opens the offscreen SDL window, presents one frame and says so.</summary>
public sealed class BareWindow : IBenchmark
{
    public string Name => "bare-window";

    public string Description => "(the start-up baseline) open the offscreen window, present one frame, print a mark";

    public int Run(string[] args)
    {
        using var host = new SdlWindowHost(new HostOptions { Headless = true, VSync = false });
        host.PumpEvents();
        host.Renderer.BeginFrame(Color.Black);
        host.Present();
        Console.Out.WriteLine("mark presented");
        Console.Out.WriteLine($"mark peak-rss-kb {Brenik.App.Startup.StartupMarks.PeakResidentKilobytes()}");
        Console.Out.Flush();
        return 0;
    }
}
