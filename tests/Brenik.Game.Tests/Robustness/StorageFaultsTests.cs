/*
 * Plays the whole game against a data folder that refuses writes and checks what the player is
 * told, what is logged and what ends up on disk. A test first writes any earlier progress, then
 * BootOn arms the fault and boots, so the fault meets only the running game. Two faults come from
 * FailingDisk through the atomic writer's static hook; the third is a real folder on the save
 * path, with a FailingDisk that only counts. One test keeps the fault up to the quit; the other
 * heals it, waits for the retry, then breaks the disk again.
 */
using Brenik.Ads;
using Brenik.Analytics;
using Brenik.App;
using Brenik.App.Startup;
using Brenik.Cache;
using Brenik.Content;
using Brenik.Game.Tests.Analytics;
using Brenik.Game.Tests.App;
using Brenik.Game.Tests.Screens;
using Brenik.Persistence;
using Brenik.Platform.Audio;
using Brenik.Platform.Hosting;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Robustness;

/// <summary>
/// The whole game on a data folder it cannot write: a full disk, a read-only folder (both behind the atomic
/// writer's seam) and a folder named product.sav (a real one). Play goes on, the player is told once, and
/// what could not be written is written once the disk takes it again.
/// </summary>
public sealed class StorageFaultsTests : AppTest
{
    private const int SavedLevel = 5;

    private readonly string _settingsFile;
    private FailingDisk? _disk;

    public StorageFaultsTests()
    {
        _settingsFile = Path.Combine(DataDir, FileSettingsStore.FileName);
        AudioSystem.Current = new AudioSystem(new SilentAudioOutput());
        AnalyticsCenter.Init([new RecordingProvider(PROVIDERS.GAME_ANALYTICS)]);
        Assert.True(GameContent.Load(b => new CpuTexture(b.Width, b.Height)));
        Play = new Player(Engine, new SimulationHost(Engine).Tap);
    }

    public enum Fault
    {
        DiskFull,
        ReadOnly,
        FolderNamedProductSav,
    }

    private Player Play { get; }

    public override void Dispose()
    {
        // The fault hook is static, so it is cleared before the base cleanup and the next test;
        // _disk is null when a test ended before BootOn.
        _disk?.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(Fault.DiskFull, false, "the disk is full")]
    [InlineData(Fault.DiskFull, true, "the disk is full")]
    [InlineData(Fault.ReadOnly, true, "the data folder is read-only")]
    [InlineData(Fault.FolderNamedProductSav, false, "a folder named product.sav is in the way")]
    public void The_level_is_counted_the_win_popup_opens_the_player_is_told_once_and_the_game_quits_cleanly_leaving_the_old_files(Fault fault, bool savedProgress, string cause)
    {
        int level = savedProgress ? WriteSavedProgress() : 0;
        var before = FilesNow();

        BootOn(fault);
        Play.WinLevel();

        Assert.Equal(level + 1, ApplicationManager.datas.level);
        Assert.IsType<WinPopup>(Player.UI.activePopup);
        Engine.RunFrames(60 * 70); // a minute of retries under the fault
        // Quit and stop come before the log checks, so a second notice or warning during shutdown
        // would fail them too.
        Engine.Quit();
        Bootstrap.Stop();

        Assert.Equal([$"Notice shown: Progress can't be saved: {cause}"], LogLines.Lines.Where(l => l.Message.StartsWith("Notice", StringComparison.Ordinal)).Select(l => l.Message));
        Assert.StartsWith($"Saving failed: {cause} (", Assert.Single(LogLines.At(LogLevel.Warning)));
        Assert.Empty(LogLines.At(LogLevel.Error));
        Assert.InRange(_disk!.Tries(SavedDatas.FILENAME), 2, 12); // tried again, but a back-off apart, not every frame
        foreach (var (file, bytes) in before)
            Assert.Equal(bytes, File.ReadAllBytes(file));
        // Only the progress file is in the way of a folder: the settings are written beside it.
        if (fault != Fault.FolderNamedProductSav)
            Assert.Equal(before.Select(f => f.File), FilesNow().Select(f => f.File));
    }

    [Theory]
    [InlineData(Fault.DiskFull)]
    [InlineData(Fault.ReadOnly)]
    [InlineData(Fault.FolderNamedProductSav)]
    public void What_could_not_be_written_is_written_once_the_disk_takes_it_and_a_later_fault_is_told_again(Fault fault)
    {
        // A file and a folder cannot share the save path, so the folder case starts without
        // progress, at level 0.
        int level = fault == Fault.FolderNamedProductSav ? 0 : WriteSavedProgress();
        BootOn(fault);
        Play.WinLevel();

        Heal(fault);
        Engine.RunUntil(() => !GameStorage.unsaved, 60 * 70);

        Assert.Equal(level + 1, ReadSaveFile().level);
        // The win raises the saved level by one, while the event counter holds the level just
        // cleared: from level 5, the save file gets 6 and the counter goes from 4 to 5.
        Assert.Contains($"\"lastStageCleared\":{{\"normal\":{level}}}", new FileSettingsStore(_settingsFile).GetString(GameEvents.EVENTS_CACHEKEY));
        Assert.Single(LogLines.At(LogLevel.Info), "Saving works again: what could not be written before is written now.");

        // Dispose clears the shared hook, so the old disk has to go before the new one sets it;
        // the other way round the new fault would be lost.
        _disk!.Dispose();
        _disk = new FailingDisk(DataDir, FailingDisk.Full);
        Play.Relaunch(level + 1);
        Play.WinLevel();
        Engine.RunUntil(() => StorageNotice.singleton!.isShown, 2);
        Assert.Equal(2, LogLines.Lines.Count(l => l.Message.StartsWith("Notice shown: ", StringComparison.Ordinal)));
        // Shown time plus fade time at 60 frames a second, with one frame more because the cast to
        // int rounds down.
        Engine.RunFrames((int)((StorageNotice.ShownSeconds + StorageNotice.FadeSeconds) * 60f) + 1);
        Assert.False(StorageNotice.singleton!.isShown);
    }

    private void BootOn(Fault fault)
    {
        // The folder case passes null: the hook lets its writes through but still counts them,
        // which the check on Tries needs.
        _disk = new FailingDisk(DataDir, fault switch
        {
            Fault.DiskFull => FailingDisk.Full,
            Fault.ReadOnly => FailingDisk.ReadOnly,
            _ => null,
        });
        if (fault == Fault.FolderNamedProductSav)
            Directory.CreateDirectory(SavedDatas.path);
        // A new store reads what WriteSavedProgress saved to the same file; the consent answer
        // keeps the question from holding up the boot.
        PlatformServices.Settings = new FileSettingsStore(_settingsFile);
        PlatformServices.Settings.SetString(LocalAdsProvider.ConsentKey, nameof(GDPREvents.CONSENT_TYPE.DENIED));
        BootAndSettle();
        Play.WaitForOptions();
    }

    private void Heal(Fault fault)
    {
        _disk!.Heal();
        // Without the recursive option this throws if the folder holds anything, so the game must
        // have left it empty.
        if (fault == Fault.FolderNamedProductSav)
            Directory.Delete(SavedDatas.path);
    }

    /// <summary>A progress file at level 5 and the counters an earlier session stored; returns the level.</summary>
    private int WriteSavedProgress()
    {
        new SavedDatas { level = SavedLevel, sessionCount = 3 }.SaveDatas();
        var store = new FileSettingsStore(_settingsFile);
        store.SetString(GameEvents.EVENTS_CACHEKEY, $$"""{"data":[{"numberOfRetries":{},"lastStageCleared":{"normal":{{SavedLevel - 1}}},"numberOfAttempt":{"normal":0},"sessionCount":3}],"lifetime":-1,"date":1615377600000}""");
        store.SetString(UserDataInfos.FIRST_VERSION_PLAYED, """{"data":[{"value":"1.0"}],"lifetime":-1,"date":1615377600000}""");
        store.SetString(DataCache.KeysToRemoveKey, """["EVENTS_CACHEKEY","FIRST_VERSION_PLAYED_BY_USER"]""");
        store.Save();
        return SavedLevel;
    }

    private List<(string File, byte[] Bytes)> FilesNow() =>
        Directory.GetFiles(DataDir, "*", SearchOption.AllDirectories).Select(f => (f, File.ReadAllBytes(f))).ToList();
}
