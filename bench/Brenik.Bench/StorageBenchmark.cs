using System.Diagnostics;
using System.Runtime.Versioning;
using Brenik.Analytics;
using Brenik.Cache;
using Brenik.Persistence;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Bench;

/// <summary>
/// The real game on data folders it cannot write: a small tmpfs filled to the last byte (fresh, and with a
/// level-5 progress file), a read-only folder run as a user who may not write it, and a folder named
/// product.sav; a writable folder beside them for reference. Each runs <c>GoodCall --headless
/// --autoplay-levels 2</c> and prints, from its log, the levels won, the popups opened and the notices
/// shown, its exit code and whether the files it found are byte for byte as they were. Mounting needs root
/// and running as another user needs setpriv or runuser: a case that cannot be set up says so and is
/// skipped. <c>storage</c>; exits 1 when a case that ran went wrong.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class StorageBenchmark : IBenchmark
{
    private const int Levels = 2;
    private const int SavedLevel = 5;
    private static readonly TimeSpan s_patience = TimeSpan.FromMinutes(2);

    public string Name => "storage";

    public string Description => "the game on a full tmpfs, a read-only folder and a folder named product.sav: play goes on, one notice, old files kept";

    public int Run(string[] args)
    {
        if (!OperatingSystem.IsLinux())
        {
            Console.WriteLine("skipped: the cases use Linux's tmpfs and file modes");
            return 0;
        }
        string root = Directory.CreateTempSubdirectory("brenik-storage-").FullName;
        // Another user must reach the read-only folder inside.
        File.SetUnixFileMode(root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute
            | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
        Console.WriteLine($"GoodCall --headless --autoplay-levels {Levels} on each data folder; a notice is expected once for each folder it cannot write.");
        Console.WriteLine($"{"data folder",-44} {"won",4} {"popups",7} {"exit",5} {"notices",8} {"files unchanged",16} {"errors",7}  notice shown / new files");
        var results = new List<bool>
        {
            Case(root, "writable (reference)", saved: false, notices: 0, Prepare.None),
            Case(root, "full tmpfs, fresh progress", saved: false, notices: 1, Prepare.FullTmpfs),
            Case(root, $"full tmpfs, level-{SavedLevel} progress", saved: true, notices: 1, Prepare.FullTmpfs),
            Case(root, $"read-only as nobody, level-{SavedLevel} progress", saved: true, notices: 1, Prepare.ReadOnly),
            Case(root, "a folder named product.sav", saved: false, notices: 1, Prepare.FolderNamedProductSav),
        };
        Directory.Delete(root, recursive: true);
        return results.All(ok => ok) ? 0 : 1;
    }

    private enum Prepare
    {
        None,
        FullTmpfs,
        ReadOnly,
        FolderNamedProductSav,
    }

    /// <summary>Runs one case and prints its row; false when it ran and went wrong (a skipped case is not wrong).</summary>
    private static bool Case(string root, string label, bool saved, int notices, Prepare prepare)
    {
        string folder = Path.Combine(root, label.Replace(' ', '-').Replace(",", ""));
        Directory.CreateDirectory(folder);
        bool mounted = false;
        try
        {
            if (prepare == Prepare.FullTmpfs)
            {
                if (Command("mount", $"-t tmpfs -o size=64k tmpfs \"{folder}\"") is { } failure)
                {
                    Console.WriteLine($"{label,-44} skipped: mounting a tmpfs failed ({failure}); it needs root");
                    return true;
                }
                mounted = true;
            }
            if (saved)
                WriteSavedProgress(folder);
            string[] runAs = [];
            switch (prepare)
            {
                case Prepare.FullTmpfs:
                    Fill(folder);
                    break;
                case Prepare.ReadOnly:
                    if (OtherUser() is not { } user)
                    {
                        Console.WriteLine($"{label,-44} skipped: running as root without setpriv or runuser, so every folder is writable");
                        return true;
                    }
                    runAs = user;
                    MakeReadOnly(folder);
                    break;
                case Prepare.FolderNamedProductSav:
                    Directory.CreateDirectory(Path.Combine(folder, SavedDatas.FILENAME));
                    break;
            }
            var before = Snapshot(folder);
            var run = RunGame(folder, runAs);
            var after = Snapshot(folder);
            bool unchanged = before.All(f => after.TryGetValue(f.Key, out var bytes) && bytes.AsSpan().SequenceEqual(f.Value));
            var added = after.Keys.Except(before.Keys).Order(StringComparer.Ordinal).ToList();
            bool expectUnchanged = prepare != Prepare.None;
            bool ok = !run.TimedOut && run.Won == Levels && run.Popups == Levels && run.ExitCode == 0 && run.Notices.Count == notices
                && run.Errors == 0 && (unchanged || !expectUnchanged);
            string exit = run.TimedOut ? "hung" : run.ExitCode.ToString();
            string what = string.Join("; ", run.Notices.Concat(added.Count > 0 ? [$"new: {string.Join(", ", added)}"] : []));
            Console.WriteLine($"{label,-44} {run.Won,4} {run.Popups,7} {exit,5} {run.Notices.Count,8} {(unchanged ? "yes" : "no"),16} {run.Errors,7}  {what}{(ok ? "" : "   <- not as expected")}");
            if (!ok)
            {
                foreach (string line in run.Complaints.Take(5))
                    Console.WriteLine($"    {line}");
            }
            return ok;
        }
        finally
        {
            if (mounted)
                Command("umount", $"\"{folder}\"");
        }
    }

    /// <summary>A level-5 progress file and the counters an earlier session stored in the settings.</summary>
    private static void WriteSavedProgress(string folder)
    {
        PlatformServices.PersistentDataPath = folder;
        new SavedDatas { level = SavedLevel, sessionCount = 3 }.SaveDatas();
        var store = new FileSettingsStore(Path.Combine(folder, FileSettingsStore.FileName));
        store.SetString(GameEvents.EVENTS_CACHEKEY, $$"""{"data":[{"numberOfRetries":{},"lastStageCleared":{"normal":{{SavedLevel - 1}}},"numberOfAttempt":{"normal":0},"sessionCount":3}],"lifetime":-1,"date":1615377600000}""");
        store.SetString(UserDataInfos.FIRST_VERSION_PLAYED, """{"data":[{"value":"1.0"}],"lifetime":-1,"date":1615377600000}""");
        store.SetString(DataCache.KeysToRemoveKey, """["EVENTS_CACHEKEY","FIRST_VERSION_PLAYED_BY_USER"]""");
        store.Save();
    }

    /// <summary>Writes one file until the file system has no byte left.</summary>
    private static void Fill(string folder)
    {
        var block = new byte[4096];
        using var fill = new FileStream(Path.Combine(folder, "fill"), FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true)
                fill.Write(block);
        }
        catch (IOException)
        {
            // Full: what the case needs.
        }
    }

    private static void MakeReadOnly(string folder)
    {
        foreach (string file in Directory.GetFiles(folder))
            File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead
            | UnixFileMode.GroupExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute);
    }

    /// <summary>
    /// The command prefix that runs the game as a user who may not write the folder: none for a user other
    /// than root (the folder's modes stop it); nobody, through setpriv or runuser, for root; null when neither exists.
    /// </summary>
    private static string[]? OtherUser()
    {
        if (!Environment.IsPrivilegedProcess)
            return [];
        if (Command("setpriv", "--version") is null)
            return ["setpriv", "--reuid=nobody", "--regid=nogroup", "--clear-groups", "--"];
        if (Command("runuser", "--version") is null)
            return ["runuser", "-u", "nobody", "--"];
        return null;
    }

    private sealed record GameRun(bool TimedOut, int ExitCode, int Won, int Popups, List<string> Notices, int Errors, List<string> Complaints);

    private static GameRun RunGame(string folder, string[] runAs)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "GoodCall.dll");
        string[] command = [.. runAs, "dotnet", game, "--headless", "--autoplay-levels", Levels.ToString(), "--data-dir", folder];
        var info = new ProcessStartInfo(command[0])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in command[1..])
            info.ArgumentList.Add(arg);
        // Another user has no home of its own to write in.
        info.Environment["HOME"] = Path.GetTempPath();
        info.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        var lines = new List<string>();
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, e) => Keep(lines, e.Data);
        process.ErrorDataReceived += (_, e) => Keep(lines, e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool timedOut = !process.WaitForExit(s_patience);
        if (timedOut)
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        List<string> all;
        lock (lines)
            all = [.. lines];
        return new GameRun(
            timedOut,
            timedOut ? -1 : process.ExitCode,
            all.Count(l => l.StartsWith("Autoplay: level won", StringComparison.Ordinal)),
            all.Count(l => l.StartsWith("Autoplay: ", StringComparison.Ordinal) && l.EndsWith(" opened", StringComparison.Ordinal)),
            all.Where(l => l.StartsWith("Notice shown: ", StringComparison.Ordinal)).Select(l => l["Notice shown: ".Length..]).ToList(),
            all.Count(l => l.StartsWith("Error: ", StringComparison.Ordinal) || l.StartsWith("Unhandled exception", StringComparison.Ordinal)),
            all.Where(l => l.StartsWith("Error: ", StringComparison.Ordinal) || l.StartsWith("Warning: ", StringComparison.Ordinal) || l.StartsWith("Unhandled", StringComparison.Ordinal)).ToList());
    }

    private static void Keep(List<string> lines, string? line)
    {
        if (line is null)
            return;
        lock (lines)
            lines.Add(line);
    }

    private static Dictionary<string, byte[]> Snapshot(string folder) =>
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories).ToDictionary(f => Path.GetRelativePath(folder, f), File.ReadAllBytes);

    /// <summary>Runs a system command; null when it succeeded, else what it said.</summary>
    private static string? Command(string name, string arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(name, arguments)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            })!;
            string said = process.StandardError.ReadToEnd().Trim();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : said.Length > 0 ? said : $"exit code {process.ExitCode}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return e.Message;
        }
    }
}
