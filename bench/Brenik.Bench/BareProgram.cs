using System.Diagnostics;
using System.Globalization;

namespace Brenik.Bench;

/// <summary>
/// The bare SDL program (bench/Brenik.BareSdl): in the JIT build next to the bench, or a native build of it
/// given by path (<c>dotnet publish bench/Brenik.BareSdl -c Release -r linux-x64 -p:PublishAot=true -o DIR</c>).
/// </summary>
internal sealed record BareProgram(string Label, string File, string Prefix)
{
    public static BareProgram Jit { get; } = new("bare SDL (JIT)", "dotnet", $"\"{Path.Combine(AppContext.BaseDirectory, "Brenik.BareSdl.dll")}\" ");

    public static BareProgram Native(string path) => new("bare SDL (native)", path, "");

    /// <summary>The arguments that open the window and present one frame.</summary>
    public string WindowArguments => Prefix + "window";

    /// <summary>Draws <paramref name="frames"/> frames of the given work; returns its CPU and wall per frame and its peak memory.</summary>
    public Drawn Draw(int frames, in WorkPerFrame work)
    {
        var info = new ProcessStartInfo(File, Prefix + string.Create(CultureInfo.InvariantCulture,
            $"draw --frames {frames} --calls {Math.Round(work.DrawCalls)} --triangles {Math.Round(work.Triangles)} --pixels {Math.Round(work.Pixels)}"))
        {
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(info)!;
        double[]? times = null;
        long peak = -1;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith("mark frame-us ", StringComparison.Ordinal))
                times = line["mark frame-us ".Length..].Split(' ').Select(t => double.Parse(t, CultureInfo.InvariantCulture)).ToArray();
            else if (line.StartsWith("mark peak-rss-kb ", StringComparison.Ordinal))
                peak = long.Parse(line["mark peak-rss-kb ".Length..], CultureInfo.InvariantCulture);
        }
        process.WaitForExit();
        if (times is null || peak < 0)
            throw new InvalidOperationException($"The bare program ({File}) ended (code {process.ExitCode}) without its figures.");
        return new Drawn(times[0], times[1], times[2], peak);
    }

    /// <param name="ProcessCpu">Microseconds of CPU per frame, all threads.</param>
    /// <param name="MainThreadCpu">Microseconds of CPU per frame of the drawing thread.</param>
    /// <param name="Wall">Microseconds per frame.</param>
    /// <param name="PeakKilobytes">Peak resident memory.</param>
    public readonly record struct Drawn(double ProcessCpu, double MainThreadCpu, double Wall, long PeakKilobytes);
}
