using System.Diagnostics;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Bench;

/// <summary>
/// Crash safety of the real game: it is started on one data folder, plays by itself (wins are saved a second
/// later, settings when they change, everything at pause and quit) and is killed at a random moment, again
/// and again. After every kill the progress file and the settings must load without being treated as
/// damaged, and the progress must never go back. <c>crash [--kills N] [--seed N]</c>; exits 1 on a fault.
/// </summary>
public sealed class CrashBenchmark : IBenchmark
{
    public string Name => "crash";

    public string Description => "the playing game killed at random moments: its files load cleanly every time";

    public int Run(string[] args)
    {
        int kills = BenchOptions.Number(args, "--kills", 100);
        int seed = BenchOptions.Number(args, "--seed", 3);
        var random = new Random(seed);
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        string folder = Directory.CreateTempSubdirectory("brenik-crash-game-").FullName;
        var log = new CaptureSink();
        Log.AddSink(log);
        int damaged = 0, wentBack = 0, lastLevel = 0;
        var watch = Stopwatch.StartNew();
        for (int kill = 0; kill < kills; kill++)
        {
            var info = new ProcessStartInfo("dotnet", $"\"{game}\" --headless --autoplay --data-dir \"{folder}\"")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using (var process = Process.Start(info)!)
            {
                process.OutputDataReceived += (_, _) => { };
                process.ErrorDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                process.BeginErrorReadLine();
                // From before the window is up to a few levels in (a drawn level takes a few seconds headless).
                Thread.Sleep(random.Next(300, 6000));
                process.Kill();
                process.WaitForExit();
            }
            log.Clear();
            PlatformServices.PersistentDataPath = folder;
            var settings = new FileSettingsStore(Path.Combine(folder, FileSettingsStore.FileName));
            PlatformServices.Settings = settings;
            var record = SavedDatas.LoadDatas();
            var complaints = log.Lines.Where(l => l.Level >= LogLevel.Warning).ToList();
            if (complaints.Count > 0)
            {
                damaged++;
                Console.WriteLine($"kill {kill + 1}: {string.Join(" / ", complaints.Select(l => l.Message))}");
            }
            if (record.level < lastLevel)
                wentBack++;
            lastLevel = record.level;
        }
        Console.WriteLine($"{kills} kills (seed {seed}) in {watch.Elapsed.TotalSeconds:F0} s: {damaged} loads treated a file as damaged, {wentBack} times the progress went back; level reached {lastLevel}");
        Directory.Delete(folder, recursive: true);
        return damaged == 0 && wentBack == 0 ? 0 : 1;
    }
}
