using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brenik.Bench;

/// <summary>
/// The whole game process, timed from outside as the OS counts it: CPU of all its threads from start to
/// exit while it autoplays headless for as many frames, for this build's game and another build's, runs
/// paired. A headless frame steps the clock by 1/60 s, so both play the same time and draw the same frames,
/// whatever their levels: the CPU per frame compares even builds with other content.
/// </summary>
internal static partial class WholeProcessCpu
{
    private const int Rounds = 3;
    private const int ChildrenUsage = -1; // RUSAGE_CHILDREN

    public static void Compare(string otherFolder, int frames)
    {
        string mine = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        string theirs = Path.Combine(otherFolder, "GoodCall.dll");
        var mineTimes = new List<double>();
        var theirTimes = new List<double>();
        for (int round = 0; round < Rounds; round++)
        {
            theirTimes.Add(Seconds(theirs, frames));
            mineTimes.Add(Seconds(mine, frames));
        }
        double m = mineTimes.Order().ElementAt(Rounds / 2), t = theirTimes.Order().ElementAt(Rounds / 2);
        Console.WriteLine($"whole process CPU (all threads, start-up included), {frames} autoplayed frames ({frames / 60.0:F0} s of play), median of {Rounds} paired runs:");
        Console.WriteLine($"  this build {m:F1} s ({m * 1e6 / frames:F0} µs a frame); {otherFolder}: {t:F1} s ({t * 1e6 / frames:F0} µs a frame); ratio {m / t:F2}");
    }

    /// <summary>CPU seconds (user and system, every thread) the game took to autoplay the frames and quit.</summary>
    private static double Seconds(string game, int frames)
    {
        string data = Directory.CreateTempSubdirectory("brenik-cpu-").FullName;
        var info = new ProcessStartInfo("dotnet", $"\"{game}\" --headless --autoplay --frames {frames} --data-dir \"{data}\"")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        double before = ChildrenSeconds();
        using (var process = Process.Start(info)!)
        {
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode != 0)
                throw new InvalidOperationException($"'{game}' ended with code {process.ExitCode}.");
        }
        double seconds = ChildrenSeconds() - before;
        Directory.Delete(data, recursive: true);
        return seconds;
    }

    /// <summary>User and system CPU of every child that has ended and been waited for.</summary>
    private static double ChildrenSeconds()
    {
        if (getrusage(ChildrenUsage, out var usage) != 0)
            throw new InvalidOperationException("getrusage failed.");
        return usage.UserSeconds + usage.UserMicroseconds / 1e6 + usage.SystemSeconds + usage.SystemMicroseconds / 1e6;
    }

    [StructLayout(LayoutKind.Sequential)]
    private unsafe struct Usage
    {
        public long UserSeconds;
        public long UserMicroseconds;
        public long SystemSeconds;
        public long SystemMicroseconds;

        // The rest of struct rusage: fourteen longs the OS fills.
        public fixed long Rest[14];
    }

    [LibraryImport("libc", EntryPoint = "getrusage")]
    private static partial int getrusage(int who, out Usage usage);
}
