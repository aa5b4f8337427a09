/*
 * Plays both sides of a crash test in one executable: Check starts the same program as a child,
 * lets it save for a moment, kills it and loads what it left behind. The rounds share one
 * temporary folder, so each child goes on from the level the last one reached. The level therefore
 * counts saves and must not fall from one round to the next.
 */
using System.Diagnostics;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Tools.SaveCrashChild;

/// <summary>
/// Kills a saving game at random moments and checks that its files still load cleanly.
/// <c>SaveCrashChild [KILLS]</c> runs the check (50 kills by default); <c>SaveCrashChild child DIR</c>
/// is the victim: it loads the store from DIR, prints "ready" and saves in a loop until killed.
/// </summary>
public static class Program
{
    // Every save keeps this relation between two fields, so a file mixing two saves shows.
    private const ulong CoinsPerLevel = 7;

    /// <summary>
    /// A single argument is parsed as the number of kills and throws if it is not one; other
    /// argument counts run 50.
    /// </summary>
    public static int Main(string[] args) =>
        args is ["child", var folder] ? SaveForever(folder) : Check(args is [var kills] ? int.Parse(kills) : 50);

    private static void UseFolder(string folder)
    {
        // These are settings of the whole process, so both sides must call this before they load.
        PlatformServices.PersistentDataPath = folder;
        PlatformServices.Settings = new FileSettingsStore(Path.Combine(folder, FileSettingsStore.FileName));
    }

    private static int SaveForever(string folder)
    {
        UseFolder(folder);
        var datas = new GameDatas();
        datas.LoadDatas();
        // Printed only after loading, so the kill falls in the save loop and not in start-up.
        Console.WriteLine("ready");
        while (true)
        {
            var level = datas.level + 1;
            datas.level = level;
            datas.softCurrency = (ulong)level * CoinsPerLevel;
            // Stays between 0 and 1 and changes with each level: level 150 gives 49 / 100 = 0.49.
            datas.musicVolume = level % 101 / 100f;
            datas.SaveDatas();
        }
    }

    private static int Check(int kills)
    {
        var folder = Directory.CreateTempSubdirectory("brenik-crash-").FullName;
        var log = new CaptureSink();
        Log.AddSink(log);
        var clock = Stopwatch.StartNew();
        int damaged = 0, inconsistent = 0, saves = 0, lastLevel = 0;
        for (var round = 0; round < kills; round++)
        {
            KillWhileSaving(folder);
            // Emptied just before loading, so a line found afterwards comes from this load and
            // marks the round as damaged.
            log.Clear();
            UseFolder(folder);
            var record = SavedDatas.LoadDatas();
            if (log.Lines.Count > 0)
            {
                damaged++;
                Console.WriteLine($"kill {round + 1}: {string.Join(" / ", log.Lines.Select(l => l.Message))}");
                File.Delete(SavedDatas.path + ".damaged");
            }
            // A level below the last one loaded means that a finished save was lost, even if the
            // coins match.
            if (record.softCurrency != (ulong)record.level * CoinsPerLevel || record.level < lastLevel)
            {
                inconsistent++;
                Console.WriteLine($"kill {round + 1}: level {record.level} (before {lastLevel}), coins {record.softCurrency}");
            }
            // Each save raises the level by one, so the difference is the number of saves that
            // round completed.
            saves += record.level - lastLevel;
            lastLevel = record.level;
        }
        // Leftover temporary files are reported but do not affect the exit code.
        var strays = Directory.GetFiles(folder, "*.tmp").Length;
        Console.WriteLine($"{kills} kills in {clock.Elapsed.TotalSeconds:F1} s: {damaged} damaged, {inconsistent} inconsistent, "
            + $"{saves} saves completed in all, {strays} stray temporary files left by kills mid-write");
        Directory.Delete(folder, recursive: true);
        return damaged + inconsistent == 0 ? 0 : 1;
    }

    private static void KillWhileSaving(string folder)
    {
        var self = Environment.ProcessPath!;
        var start = new ProcessStartInfo(self) { RedirectStandardOutput = true };
        // When started through the dotnet command, the process path is that of the host, which
        // needs this program's assembly as its first argument.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet")
            start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("child");
        start.ArgumentList.Add(folder);
        using var child = Process.Start(start)!;
        // Blocks until the child has loaded; a null line means that it exited first.
        if (child.StandardOutput.ReadLine() != "ready")
            throw new InvalidOperationException("The child ended before it was ready.");
        // A wait of 0 to 59 ms spreads the kills over different points of a save.
        Thread.Sleep(Random.Shared.Next(0, 60));
        child.Kill(entireProcessTree: true);
        // The parent must not read the files until the child is really gone.
        child.WaitForExit();
    }
}
