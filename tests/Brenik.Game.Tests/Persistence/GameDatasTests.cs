/*
 * Checks when GameDatas reads, applies and writes a player's progress file and settings entries.
 * The tests take an instance from Loaded, change it through its properties, then look at the save
 * file, the in-memory settings store and the captured log. One changed mark covers both places: a
 * save writes them together when a property has changed, and writes nothing otherwise. Loading,
 * LoadSettings and a successful save leave that mark clear, while a failed save keeps it.
 */
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Persistence;

[Collection(GameCollection.Name)]
public sealed class GameDatasTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The entries a save must leave in the settings store. FirstTimeOEPopup has no row in
    /// s_properties, so its value is checked through the store itself.
    /// </summary>
    private static readonly string[] s_settingsKeys =
    [
        SettingsKey.SoundActive, SettingsKey.VibrationActive, SettingsKey.MusicVolume,
        SettingsKey.SfxVolume, SettingsKey.EnableOENotifications, SettingsKey.FirstTimeOEPopup,
    ];

    // Each property set to a value other than its default, and read back.
    private static readonly Dictionary<string, (Action<GameDatas> Set, Func<GameDatas, object> Get, object Value)> s_properties = new()
    {
        ["lastApplicationLaunchTime"] = (d => d.lastApplicationLaunchTime = 11, d => d.lastApplicationLaunchTime, 11u),
        ["consecutiveDaysLaunches"] = (d => d.consecutiveDaysLaunches = 12, d => d.consecutiveDaysLaunches, 12u),
        ["lastApplicationQuitTime"] = (d => d.lastApplicationQuitTime = 13, d => d.lastApplicationQuitTime, 13u),
        ["firstApplicationLaunchTime"] = (d => d.firstApplicationLaunchTime = 14, d => d.firstApplicationLaunchTime, 14u),
        ["sessionCount"] = (d => d.sessionCount = 15, d => d.sessionCount, 15u),
        ["lifetimeCollect"] = (d => d.lifetimeCollect = 16, d => d.lifetimeCollect, 16u),
        ["rateboxShown"] = (d => d.rateboxShown = -17, d => d.rateboxShown, -17),
        ["softCurrency"] = (d => d.softCurrency = ulong.MaxValue, d => d.softCurrency, ulong.MaxValue),
        ["hardCurrency"] = (d => d.hardCurrency = 19, d => d.hardCurrency, 19ul),
        ["xp"] = (d => d.xp = 20, d => d.xp, 20ul),
        ["level"] = (d => d.level = 21, d => d.level, 21),
        ["haveCompleteTutorial"] = (d => d.haveCompleteTutorial = true, d => d.haveCompleteTutorial, true),
        ["isSoundActive"] = (d => d.isSoundActive = false, d => d.isSoundActive, false),
        ["isVibrationActive"] = (d => d.isVibrationActive = false, d => d.isVibrationActive, false),
        ["musicVolume"] = (d => d.musicVolume = 0.3f, d => d.musicVolume, 0.3f),
        ["sfxVolume"] = (d => d.sfxVolume = 0.7f, d => d.sfxVolume, 0.7f),
        ["enableOENotifications"] = (d => d.enableOENotifications = true, d => d.enableOENotifications, true),
    };

    /// <summary>
    /// Passes only the names, because xUnit cannot serialise the delegates as theory arguments; the
    /// test looks up its row by name.
    /// </summary>
    public static TheoryData<string> Properties => new(s_properties.Keys);

    private static GameDatas Loaded()
    {
        var datas = new GameDatas();
        datas.LoadDatas();
        return datas;
    }

    [Fact]
    public void First_run_has_the_defaults_and_writes_nothing()
    {
        var loads = 0;
        // The load itself raises this event, so the handler has to be attached before Loaded is
        // called.
        GameDatas.onLoadComplete += () => loads++;

        var datas = Loaded();
        datas.LoadSettings();
        // Neither loading nor applying settings counts as a change, so this save has nothing to
        // write.
        datas.SaveDatas();

        Assert.Equal(1, loads);
        Assert.Equal((true, true, 1f, 1f, false), (datas.isSoundActive, datas.isVibrationActive, datas.musicVolume, datas.sfxVolume, datas.enableOENotifications));
        Assert.Equal((0u, 0, 0ul), (datas.sessionCount, datas.level, datas.softCurrency));
        Assert.False(File.Exists(DataFolder.SaveFile));
        Assert.Empty(_folder.Settings.Entries);
        Assert.Empty(_folder.LogLines.Lines);
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void Changing_a_property_makes_the_next_save_write_everything(string property)
    {
        var (set, get, value) = s_properties[property];
        var datas = Loaded();

        set(datas);
        datas.SaveDatas();

        Assert.True(File.Exists(DataFolder.SaveFile));
        // One changed property is enough to write the progress file and all the settings entries,
        // whichever of the two the property belongs to.
        Assert.All(s_settingsKeys, key => Assert.True(_folder.Settings.HasKey(key), key));
        Assert.Equal(1, _folder.Settings.SaveCount);
        // Reads through a second instance, so the value must have come from storage and not from
        // memory.
        Assert.Equal(value, get(Loaded()));
        // With the file gone, a second save would recreate it if the first had left the data
        // marked as changed.
        File.Delete(DataFolder.SaveFile);
        datas.SaveDatas();
        Assert.False(File.Exists(DataFolder.SaveFile));
    }

    [Fact]
    public void Settings_entries_load_and_flags_are_non_zero()
    {
        _folder.Settings.SetInt(SettingsKey.SoundActive, 0);
        // Any non-zero number reads as true, and the save below normalises it: 2 is loaded as true
        // and written back as 1.
        _folder.Settings.SetInt(SettingsKey.VibrationActive, 2);
        _folder.Settings.SetFloat(SettingsKey.MusicVolume, 0.25f);
        _folder.Settings.SetFloat(SettingsKey.SfxVolume, 0.5f);
        _folder.Settings.SetInt(SettingsKey.EnableOENotifications, 1);
        _folder.Settings.SetInt(SettingsKey.FirstTimeOEPopup, 0);

        var datas = Loaded();

        Assert.Equal((false, true, 0.25f, 0.5f, true), (datas.isSoundActive, datas.isVibrationActive, datas.musicVolume, datas.sfxVolume, datas.enableOENotifications));
        // Without a changed property the save would write nothing, and the store would still hold
        // the 2 set above.
        datas.level = 1;
        datas.SaveDatas();
        // The fallback of -1 tells a stored 0 from a missing entry.
        Assert.Equal(0, _folder.Settings.GetInt(SettingsKey.FirstTimeOEPopup, -1));
        Assert.Equal(1, _folder.Settings.GetInt(SettingsKey.VibrationActive));
    }

    [Fact]
    public void Load_settings_drives_the_mixer_and_haptics_and_leaves_the_store_clean()
    {
        _folder.Settings.SetInt(SettingsKey.SoundActive, 0);
        _folder.Settings.SetFloat(SettingsKey.MusicVolume, 0.25f);
        _folder.Settings.SetFloat(SettingsKey.SfxVolume, 0.5f);
        _folder.Settings.SetInt(SettingsKey.VibrationActive, 0);
        var mixer = new List<(string, float)>();
        var datas = Loaded();
        // Attached after the load, so the list holds only what LoadSettings and the later setters
        // send.
        datas.mixerParameter = (name, decibels) => mixer.Add((name, decibels));

        // This change precedes LoadSettings, which clears the changed mark. That is why the save
        // below writes no file although sessionCount was raised.
        datas.sessionCount++;
        datas.LoadSettings();
        datas.SaveDatas();

        // Volumes map linearly onto -80 to 0 decibels: 0.25 gives -80 + 0.25 × 80 = -60, and 0.5
        // gives -40. Sound switched off sends the master to -80.
        Assert.Equal([("Master", -80f), ("Music", -60f), ("Sfx", -40f)], mixer);
        Assert.False(Brenik.Platform.Services.PlatformServices.Haptics.Enabled);
        Assert.False(File.Exists(DataFolder.SaveFile));
        // From here each setter must reach the mixer or haptics by itself, in the order of
        // assignment, without another LoadSettings.
        mixer.Clear();
        datas.isSoundActive = true;
        datas.musicVolume = 1f;
        datas.sfxVolume = 0f;
        datas.isVibrationActive = true;
        Assert.Equal([("Master", 0f), ("Music", 0f), ("Sfx", -80f)], mixer);
        Assert.True(Brenik.Platform.Services.PlatformServices.Haptics.Enabled);
    }

    [Fact]
    public void Failed_save_is_reported_not_thrown_and_keeps_the_store_dirty_for_the_next_save()
    {
        var datas = Loaded();
        datas.level = 8;
        // A plain file stands where a folder is needed, so the data path beneath it cannot be
        // created and the save fails.
        var blocker = Path.Combine(_folder.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        PlatformServices.PersistentDataPath = Path.Combine(blocker, "data");

        datas.SaveDatas();

        Assert.StartsWith("Saving failed: a file named not-a-folder is in the way (", Assert.Single(_folder.LogLines.At(LogLevel.Warning)));
        PlatformServices.PersistentDataPath = _folder.Path;
        // Nothing is changed between the two saves, so level 8 reaches the disk only because the
        // failed one kept the data marked as changed.
        datas.SaveDatas();
        Assert.Equal(8, Loaded().level);
    }

    [Fact]
    public void File_that_cannot_be_opened_still_completes_the_load()
    {
        // Stores a level other than the default, so the 0 found later proves that the file was not
        // read.
        new SavedDatas { level = 5 }.SaveDatas();
        var loads = 0;
        GameDatas.onLoadComplete += () => loads++;

        // Declared outside the using block because it is checked after the exclusive handle
        // closes. While that handle is open, FileShare.None makes the load's own attempt to open
        // the file fail.
        GameDatas datas;
        using (new FileStream(DataFolder.SaveFile, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            datas = Loaded();

        Assert.Equal(1, loads);
        Assert.Equal(0, datas.level);
        Assert.Contains(DataFolder.SaveFile, Assert.Single(_folder.LogLines.At(LogLevel.Error)));
    }
}
