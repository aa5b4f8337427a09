using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Persistence;

/// <summary>The settings record, kept as separate entries of the settings store (see <see cref="SettingsKey"/>).</summary>
public sealed class SettingsDatas
{
    public bool soundActive = true;
    public bool vibrationActive = true;
    public float sfxVolume = 1f;
    public float musicVolume = 1f;
    public bool enableOENotifications;
    public bool firstTimeOEPopup = true;

    /// <summary>The language the player chose, as the language enumeration's value; <see cref="NoLanguage"/> until one is chosen.</summary>
    public int language = NoLanguage;

    /// <summary>No idle bounce or shine on buttons, no shaking, shorter fades.</summary>
    public bool reduceMotion;

    /// <summary>Every text larger, as far as its box allows.</summary>
    public bool largeText;

    /// <summary>The caption and the option buttons in a high-contrast look.</summary>
    public bool highContrast;

    public const int NoLanguage = -1;

    /// <summary>Reads the entries; a missing entry, or one of another kind, keeps the field's default.</summary>
    public static SettingsDatas LoadDatas()
    {
        var store = PlatformServices.Settings;
        var record = new SettingsDatas();
        record.soundActive = ReadFlag(store, SettingsKey.SoundActive, record.soundActive);
        record.vibrationActive = ReadFlag(store, SettingsKey.VibrationActive, record.vibrationActive);
        record.musicVolume = store.GetFloat(SettingsKey.MusicVolume, record.musicVolume);
        record.sfxVolume = store.GetFloat(SettingsKey.SfxVolume, record.sfxVolume);
        record.enableOENotifications = ReadFlag(store, SettingsKey.EnableOENotifications, record.enableOENotifications);
        record.firstTimeOEPopup = ReadFlag(store, SettingsKey.FirstTimeOEPopup, record.firstTimeOEPopup);
        record.language = store.GetInt(SettingsKey.Language, record.language);
        record.reduceMotion = ReadFlag(store, SettingsKey.ReduceMotion, record.reduceMotion);
        record.largeText = ReadFlag(store, SettingsKey.LargeText, record.largeText);
        record.highContrast = ReadFlag(store, SettingsKey.HighContrast, record.highContrast);
        return record;
    }

    /// <summary>
    /// Writes every entry, then saves the store: a store kept in a file would otherwise hold the
    /// change in memory only, and lose it if the game ends without a clean quit. Returns whether the
    /// store was written; a failed write is reported and the entries wait in memory for the next save.
    /// </summary>
    public bool SaveDatas()
    {
        var store = PlatformServices.Settings;
        store.SetInt(SettingsKey.SoundActive, soundActive ? 1 : 0);
        store.SetInt(SettingsKey.VibrationActive, vibrationActive ? 1 : 0);
        store.SetFloat(SettingsKey.MusicVolume, musicVolume);
        store.SetFloat(SettingsKey.SfxVolume, sfxVolume);
        store.SetInt(SettingsKey.EnableOENotifications, enableOENotifications ? 1 : 0);
        store.SetInt(SettingsKey.FirstTimeOEPopup, firstTimeOEPopup ? 1 : 0);
        store.SetInt(SettingsKey.ReduceMotion, reduceMotion ? 1 : 0);
        store.SetInt(SettingsKey.LargeText, largeText ? 1 : 0);
        store.SetInt(SettingsKey.HighContrast, highContrast ? 1 : 0);
        if (language != NoLanguage)
            store.SetInt(SettingsKey.Language, language);
        return GameStorage.SaveSettings();
    }

    private static bool ReadFlag(ISettingsStore store, string key, bool fallback) => store.GetInt(key, fallback ? 1 : 0) != 0;
}
