/*
 * Runs the game as a child process until it has played the wanted levels, then has the bare
 * program draw the same number of frames with the same work, and prints the difference in peak
 * memory. PlayedRun.Of starts the game and collects the figures it prints as "mark" lines. Measure
 * must run the game first, because its frame count and work are the input of the bare run. The
 * native pair is measured the same way when both paths are given.
 */
using System.Diagnostics;
using System.Globalization;

namespace Brenik.Bench;

/// <summary>
/// Peak resident memory of the game after it has played 100 levels (headless, real drawing, the
/// autoplayer at the controls), against the bare SDL program of the same build (JIT against JIT, native
/// against native) drawing as many frames of the same work per frame; with the garbage collections of
/// the game's run. <c>memory [--levels N] [--native PATH --native-bare PATH]</c> also measures native builds.
/// </summary>
public sealed class MemoryBenchmark : IBenchmark
{
    public string Name => "memory";

    public string Description => "peak resident memory after 100 autoplayed levels, against a bare SDL program of the same build";

    public int Run(string[] args)
    {
        int levels = BenchOptions.Number(args, "--levels", 100);
        string? native = BenchOptions.Text(args, "--native");
        string? nativeBare = BenchOptions.Text(args, "--native-bare");
        // True when just one of the two paths is given. It is checked before any process starts,
        // and 2 is the exit code Program also uses for a wrong command line.
        if ((native is null) != (nativeBare is null))
        {
            Console.Error.WriteLine("--native and --native-bare go together: a native game is measured against the native bare program.");
            return 2;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        string play = $"--headless --autoplay-levels {levels}";
        Console.WriteLine($"peak resident memory after {levels} levels; the bare program draws as many frames of the game's work per frame");
        // The JIT build is a DLL, so dotnet is the program and the DLL's quoted path its first
        // argument; the native build below is started directly with the play arguments alone.
        Measure("game (JIT)", "dotnet", $"\"{game}\" {play}", BareProgram.Jit);
        if (native is not null)
            Measure("game (native)", native, play, BareProgram.Native(nativeBare!));
        return 0;

        void Measure(string what, string file, string arguments, BareProgram bare)
        {
            var run = PlayedRun.Of(file, arguments);
            var drawn = bare.Draw(run.Frames, run.Work);
            // Play time at 60 frames a second, not the time the run took: 36,000 frames count as
            // 10 minutes. The collection rates below are therefore per minute of play.
            double minutes = run.Frames / 60.0 / 60.0;
            Console.WriteLine($"{what}: {run.PeakKilobytes / 1024.0:F1} MB; {bare.Label}: {drawn.PeakKilobytes / 1024.0:F1} MB; game = bare + {(run.PeakKilobytes - drawn.PeakKilobytes) / 1024.0:F1} MB");
            Console.WriteLine($"  {run.Frames} frames ({minutes:F1} min of play); collections per minute: gen 0 {run.Collections[0] / minutes:F1}, " +
                $"gen 1 {run.Collections[1] / minutes:F1}, gen 2 {run.Collections[2] / minutes:F1} ({run.FullWhileStepPlayed} of {run.Collections[2]} full ones " +
                $"while a step played, the rest at start-up or level changes); longest pause {run.LongestPauseMs:F1} ms");
            Console.WriteLine($"  at quit: managed heap {run.Heap[0] / 1024:F1} MB committed ({run.Heap[1] / 1024:F1} MB after the last collection); " +
                $"resident {run.Heap[2] / 1024:F1} MB anonymous, {run.Heap[3] / 1024:F1} MB file-backed (code and data of the libraries and assemblies)");
        }
    }

    /// <summary>What a game run printed at its quit.</summary>
    private sealed record PlayedRun(int Frames, WorkPerFrame Work, int[] Collections, int FullWhileStepPlayed, double LongestPauseMs, double[] Heap, long PeakKilobytes)
    {
        public static PlayedRun Of(string file, string arguments)
        {
            // A new folder for each run, so that no progress or settings from an earlier run
            // change what is measured.
            string data = Directory.CreateTempSubdirectory("brenik-memory-").FullName;
            var info = new ProcessStartInfo(file, $"{arguments} --data-dir \"{data}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // Set for the child only; the loop below depends on the "mark" lines in its output.
            info.Environment["BRENIK_MARKS"] = "1";
            using var process = Process.Start(info)!;
            // Error output is read and thrown away in the background. Left unread, a full pipe
            // could block the game while this thread waits on its standard output.
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            var marks = new Dictionary<string, double[]>();
            // ReadLine gives null once the output is closed, which ends the loop; other lines are
            // skipped.
            while (process.StandardOutput.ReadLine() is { } line)
            {
                if (!line.StartsWith("mark ", StringComparison.Ordinal))
                    continue;
                var words = line.Split(' ');
                // A line "mark gc 12 3 1 0 4.5" is stored under "gc" as those five numbers. A mark
                // without numbers is ignored, and a repeated name keeps its last values.
                if (words.Length > 2)
                    marks[words[1]] = words[2..].Select(w => double.Parse(w, CultureInfo.InvariantCulture)).ToArray();
            }
            // The output can close shortly before the process ends. Waiting makes the exit code
            // readable and ensures that the game is done with the folder before it is deleted.
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
            if (!marks.TryGetValue("peak-rss-kb", out var peak) || !marks.TryGetValue("work", out var work))
                throw new InvalidOperationException($"'{arguments}' ended (code {process.ExitCode}) without printing its figures.");
            var gc = marks["gc"];
            // The order of the numbers is a contract with the game's output: "gc" holds three
            // collection counts, the full ones during a step and the longest pause, and "heap-kb"
            // needs at least four values because Measure reads indexes 0 to 3.
            return new PlayedRun((int)marks["frames"][0], new WorkPerFrame(work[0], 0, work[1], work[2], 1),
                [(int)gc[0], (int)gc[1], (int)gc[2]], (int)gc[3], gc[4], marks["heap-kb"], (long)peak[0]);
        }
    }
}
