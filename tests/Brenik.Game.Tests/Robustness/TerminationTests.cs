using System.Diagnostics;
using System.Runtime.InteropServices;
using Brenik.Ads;
using Brenik.Analytics;
using Brenik.Persistence;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Robustness;

/// <summary>The built game, run as the player runs it, ended by the OS.</summary>
public sealed class TerminationTests : GameTest
{
    private const int Sigterm = 15;

    // A run that never ends is stuck, not slow: the test stops there.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _folder = new();

    public override void Dispose()
    {
        _folder.Dispose();
        base.Dispose();
    }

    [Fact]
    public void A_sigterm_during_play_is_a_normal_quit_that_saves_the_quit_time_and_exits_with_0()
    {
        // Only systems with POSIX signals send one.
        if (OperatingSystem.IsWindows())
            return;
        // A player who has answered the consent question: the first level starts at once.
        var settings = new FileSettingsStore(_folder.PathOf(FileSettingsStore.FileName));
        settings.SetString(LocalAdsProvider.ConsentKey, nameof(GDPREvents.CONSENT_TYPE.DENIED));
        settings.Save();
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in (string[])[Path.Combine(AppContext.BaseDirectory, "GoodCall.dll"), "--headless", "--data-dir", _folder.Path])
            info.ArgumentList.Add(argument);
        info.Environment.Remove("BRENIK_MARKS");
        using var process = Process.Start(info)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(SpinWait.SpinUntil(LevelStarted, Patience), "the game never started its first level");
            Assert.Equal(0, Kill(process.Id, Sigterm));
            Assert.True(process.WaitForExit(Patience), "the game did not end after SIGTERM");
        }
        finally
        {
            if (!process.HasExited)
                process.Kill();
        }
        Assert.Equal(0, process.ExitCode);
        PlatformServices.PersistentDataPath = _folder.Path;
        Assert.NotEqual(0u, SavedDatas.LoadDatas().lastApplicationQuitTime);
    }

    /// <summary>The level's start has reached the analytics outbox: the launch clock runs, so a quit records its time.</summary>
    private bool LevelStarted()
    {
        string outbox = _folder.PathOf("analytics", "facebook.jsonl");
        try
        {
            return File.Exists(outbox) && File.ReadAllText(outbox).Contains("\"game started\"", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false; // being written
        }
    }

    [DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
