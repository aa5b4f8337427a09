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
        using var game = new BuiltGame(["--headless", "--data-dir", _folder.Path]);
        Assert.True(SpinWait.SpinUntil(LevelStarted, BuiltGame.Patience), "the game never started its first level");
        Assert.Equal(0, Kill(game.Process.Id, Sigterm));
        Assert.True(game.Process.WaitForExit(BuiltGame.Patience), "the game did not end after SIGTERM");
        Assert.Equal(0, game.WaitForEnd());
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
