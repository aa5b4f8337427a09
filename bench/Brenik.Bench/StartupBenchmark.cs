using System.Diagnostics;

namespace Brenik.Bench;

/// <summary>
/// Start-up, timed from outside as a player waits for it: from process start to the first drawn frame
/// of the main scene and to the first step's options, beside the bare SDL program of the same build
/// (JIT against JIT, native against native) that opens the same offscreen window and presents one frame:
/// once with the geometry the game sent to the device until its main scene was on screen (its draw calls,
/// untextured ones among them, triangles and pixels, as a later launch of the game printed them), the
/// baseline of the ratio; and once cleared, as the earlier figures were measured.
/// A first launch has a fresh data folder (no start-up profile for the JIT), and its first screen is the
/// consent question, which waits for the player: it is timed to that question's first frame. A later launch
/// reuses the folder of a launch that answered the question, played a little and quit normally (its save, its
/// settings and the JIT's start-up profile). Rounds alternate.
/// <c>startup [--rounds N] [--native PATH --native-bare PATH] [--against DIR] [--against-native PATH]</c> also
/// times native builds of both, and another build of the game (its GoodCall.dll in DIR, its native binary) in the same rounds.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const string GameArguments = "--headless --frames 2000";

    private static readonly string[] s_gameMarks = ["mark main-scene-frame", "mark options-offered"];

    private static readonly string[] s_firstLaunchMarks = ["mark consent-frame"];

    private static readonly string[] s_bareMarks = ["mark presented"];

    private const string StartWorkMark = "mark start-work ";

    public string Name => "startup";

    public string Description => "process start to the main scene's first frame and to the first options, against a bare SDL program";

    public int Run(string[] args)
    {
        int rounds = BenchOptions.Number(args, "--rounds", 7);
        string? native = BenchOptions.Text(args, "--native");
        string? nativeBare = BenchOptions.Text(args, "--native-bare");
        if ((native is null) != (nativeBare is null))
        {
            Console.Error.WriteLine("--native and --native-bare go together: a native game is timed against the native bare program.");
            return 2;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        var subjects = new List<Subject>();
        var jit = Add(BareProgram.Jit, "JIT", "dotnet", $"\"{game}\" {GameArguments}");
        if (BenchOptions.Text(args, "--against") is { } other)
            AddOther("JIT", "dotnet", $"\"{Path.Combine(other, "GoodCall.dll")}\" {GameArguments}");
        Build? nativeBuild = null;
        if (native is not null)
        {
            nativeBuild = Add(BareProgram.Native(nativeBare!), "native", native, GameArguments);
            if (BenchOptions.Text(args, "--against-native") is { } otherNative)
                AddOther("native", otherNative, GameArguments);
        }
        foreach (var subject in subjects.Where(s => s.Later))
        {
            subject.Prime();
            subject.Time();
        }
        // Each build's bare program also draws what that build's game drew, in a later launch, before its main
        // scene was on screen; it goes after the cleared one.
        Build[] builds = nativeBuild is null ? [jit] : [jit, nativeBuild.Value];
        foreach (var build in builds)
        {
            var work = build.Later.StartWork.Split(' ');
            subjects.Insert(subjects.IndexOf(build.Cleared) + 1, new Subject(build.Bare.Label + ", same work", build.Bare.File,
                $"{build.Bare.WindowArguments} --calls {work[0]} --untextured {work[1]} --triangles {work[2]} --pixels {work[3]}", s_bareMarks, Later: false, SameWork: true));
        }
        for (int round = -1; round < rounds; round++)
        {
            foreach (var subject in subjects)
            {
                var times = subject.Time();
                if (round >= 0) // round -1 warms the disk caches and the first dotnet start
                    subject.Times.Add(times);
            }
        }
        foreach (var subject in subjects)
            subject.Dispose();

        Console.WriteLine($"medians of {rounds} rounds, ms from process start; each game against the bare program of its own build");
        Console.WriteLine($"{"program",-44} {"first frame",12} {"options offered",16} {"/ bare, same work",18} {"/ bare, cleared",16}");
        double cleared = 0, matched = 0;
        foreach (var s in subjects)
        {
            string options = s.Marks.Length > 1 ? $"{s.Median(1):F0}" : "";
            string ratios = "";
            if (s.Marks != s_bareMarks)
                ratios = $"{s.Median(0) / matched,18:F2} {s.Median(0) / cleared,16:F2}";
            else if (s.SameWork)
                matched = s.Median(0);
            else
                cleared = s.Median(0);
            Console.WriteLine($"{s.Label,-44} {s.Median(0),12:F0} {options,16} {ratios}");
        }
        if (nativeBuild is { } n)
        {
            Console.WriteLine($"native first frame / JIT first frame: first launch {n.First.Median(0) / jit.First.Median(0):F2}, " +
                $"later launch {n.Later.Median(0) / jit.Later.Median(0):F2}");
        }
        // A build from before the mark printed none.
        foreach (var subject in subjects.Where(s => s.Later && s.StartWork.Length > 0))
            Console.WriteLine($"{subject.Label}: sent before its main scene was on screen (calls, untextured, triangles, pixels): {subject.StartWork}");
        return 0;

        // A build's bare program with a cleared frame, its game's first launch and its later launches.
        Build Add(BareProgram bare, string kind, string file, string arguments)
        {
            var build = new Build(bare, new(bare.Label + ", cleared frame", bare.File, bare.WindowArguments, s_bareMarks, Later: false),
                new($"game ({kind}), first launch", file, arguments, s_firstLaunchMarks, Later: false),
                new($"game ({kind}), later launch", file, arguments, s_gameMarks, Later: true));
            subjects.AddRange([build.Cleared, build.First, build.Later]);
            return build;
        }

        void AddOther(string kind, string file, string arguments)
        {
            subjects.Add(new($"other build ({kind}), first", file, arguments, s_firstLaunchMarks, Later: false));
            subjects.Add(new($"other build ({kind}), later", file, arguments, s_gameMarks, Later: true));
        }
    }

    private readonly record struct Build(BareProgram Bare, Subject Cleared, Subject First, Subject Later);

    /// <param name="SameWork">A bare program that draws the start's work of its build's game, the ratio's baseline.</param>
    private sealed record Subject(string Label, string File, string Arguments, string[] Marks, bool Later, bool SameWork = false) : IDisposable
    {
        private readonly string _kept = Directory.CreateTempSubdirectory("brenik-startup-").FullName;

        public List<double[]> Times { get; } = new();

        public double Median(int mark) => Times.Select(t => t[mark]).Order().ElementAt(Times.Count / 2);

        /// <summary>What the last timed launch sent to the device until its main scene was on screen ("CALLS UNTEXTURED TRIANGLES PIXELS").</summary>
        public string StartWork { get; private set; } = "";

        /// <summary>A launch that answers the consent question, plays a little and quits by itself, leaving its files for the later launches.</summary>
        public void Prime()
        {
            using var process = Start(File, Arguments.Replace("--frames 2000", "--frames 120 --autoplay"), _kept);
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
        }

        /// <summary>Starts the program and returns the milliseconds until each mark appears on its output; then ends it.</summary>
        public double[] Time()
        {
            // The bare program ignores the folder.
            string data = Later ? _kept : Directory.CreateTempSubdirectory("brenik-startup-").FullName;
            var times = new double[Marks.Length];
            var watch = Stopwatch.StartNew();
            using var process = Start(File, Arguments, data);
            int next = 0;
            while (next < Marks.Length && process.StandardOutput.ReadLine() is { } line)
            {
                if (line == Marks[next])
                    times[next++] = watch.Elapsed.TotalMilliseconds;
                else if (line.StartsWith(StartWorkMark, StringComparison.Ordinal))
                    StartWork = line[StartWorkMark.Length..];
            }
            if (next < Marks.Length)
                throw new InvalidOperationException($"'{File} {Arguments}' ended before printing '{Marks[next]}'.");
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
            if (!Later)
                Directory.Delete(data, recursive: true);
            return times;
        }

        public void Dispose() => Directory.Delete(_kept, recursive: true);

        private static Process Start(string file, string arguments, string data)
        {
            var info = new ProcessStartInfo(file, $"{arguments} --data-dir \"{data}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            info.Environment["BRENIK_MARKS"] = "1";
            var process = Process.Start(info)!;
            process.ErrorDataReceived += (_, _) => { };
            process.BeginErrorReadLine();
            return process;
        }
    }
}
