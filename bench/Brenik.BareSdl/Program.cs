using System.Globalization;

namespace Brenik.BareSdl;

/// <summary>
/// A bare SDL3 program, the baseline of the bench's start-up, frame and memory figures. It opens the
/// offscreen window the headless game opens (same size, flags and renderer) and then either presents
/// one frame (<c>window</c>: cleared, or with <c>--calls C --untextured U --triangles T --pixels P</c> the
/// geometry the game drew before its main scene was on screen, its pictures made first) or draws
/// <c>draw --frames N</c> frames of the geometry the game was measured to draw per frame (<c>--calls C
/// --triangles T --pixels P</c>: textured, blended quads, presented and waited for). It prints "mark" lines
/// as the game does under BRENIK_MARKS=1.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("window" or "draw"))
        {
            Console.Error.WriteLine("usage: Brenik.BareSdl window [--calls C --untextured U --triangles T --pixels P] | draw --frames N --calls C --triangles T --pixels P");
            return 2;
        }
        using var window = new BareWindow();
        if (args[0] == "window")
        {
            if (Number(args, "--calls", 0) is > 0 and int calls)
            {
                new MatchedGeometry(window, calls, Number(args, "--triangles", 2), Number(args, "--pixels", 1), Number(args, "--untextured", 0)).Frame(0);
            }
            else
            {
                window.Clear();
                window.Present();
            }
            Mark("presented");
        }
        else
        {
            var geometry = new MatchedGeometry(window, Number(args, "--calls", 20), Number(args, "--triangles", 2000), Number(args, "--pixels", 1_000_000), untextured: 0);
            var timing = geometry.Run(Number(args, "--frames", 600));
            Mark($"frame-us {timing.ProcessCpu.ToString("F1", CultureInfo.InvariantCulture)} {timing.MainThreadCpu.ToString("F1", CultureInfo.InvariantCulture)} {timing.Wall.ToString("F1", CultureInfo.InvariantCulture)}");
        }
        Mark($"peak-rss-kb {PeakResident.Kilobytes()}");
        return 0;
    }

    private static void Mark(string text)
    {
        Console.Out.WriteLine("mark " + text);
        Console.Out.Flush();
    }

    private static int Number(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : fallback;
    }
}
