using Brenik.App.Core;
using Brenik.Platform.UI;


namespace Brenik.Persistence;

/// <summary>
/// The single store of everything kept between runs: the progress record (a file) and the
/// settings record (settings-store entries). Every change goes through a property, which marks
/// the store dirty; <see cref="SaveDatas"/> writes both records only then. Other code keeps a
/// reference to the store, never to a record, because a load replaces the records whole.
/// </summary>
/// <remarks>An asset object: it exists before start-up and the application manager holds it. Main loop only.</remarks>
public sealed partial class GameDatas
{
    private SavedDatas m_savedDatas = new();
    private SettingsDatas m_settingsDatas = new();
    private bool dirty;

    static GameDatas() => ClassWideState.Register(() =>
    {
        onLoadComplete = null;
        onReduceMotionChange = null;
        Text.sizeScale = 1f;
    });

    /// <summary>Raised, in subscription order, each time <see cref="LoadDatas"/> finishes.</summary>
    public static event Action? onLoadComplete;

    /// <summary>
    /// Sets a named parameter of the audio mixer, in decibels ("Master", "Music", "Sfx"). The
    /// application manager points it at its asset list's mixer; unset, the settings drive nothing.
    /// </summary>
    public Action<string, float>? mixerParameter { get; set; }

    /// <summary>Loads the settings entries and the progress file, then raises <see cref="onLoadComplete"/>.</summary>
    public void LoadDatas()
    {
        m_settingsDatas = SettingsDatas.LoadDatas();
        SavedDatas.LoadCloudDatas(OnCloudDatasLoaded);
        onLoadComplete?.Invoke();
    }

    /// <summary>
    /// Pushes the loaded sound settings to the mixer (sound, music, effects, in this order), the vibration
    /// setting to the haptics service, the text size to every text, and clears the dirty flag.
    /// </summary>
    public void LoadSettings()
    {
        isSoundActive = m_settingsDatas.soundActive;
        musicVolume = m_settingsDatas.musicVolume;
        sfxVolume = m_settingsDatas.sfxVolume;
        isVibrationActive = m_settingsDatas.vibrationActive;
        largeText = m_settingsDatas.largeText;
        dirty = false;
    }

    /// <summary>
    /// When dirty, or while an earlier write of the player's data has failed: writes the progress file, calls
    /// the remote save hook, writes the settings entries, and clears the flag once both are written. A write that
    /// fails does not stop the other, and does not reach the caller: it is reported (see <see cref="GameStorage"/>)
    /// and the store stays dirty, so a later save writes it.
    /// </summary>
    public void SaveDatas()
    {
        if (!dirty && !GameStorage.unsaved)
            return;
        bool written = GameStorage.WriteProgress(m_savedDatas);
        SavedDatas.SaveCloudDatas(m_savedDatas);
        written &= m_settingsDatas.SaveDatas();
        if (written)
            dirty = false;
    }

    private void OnCloudDatasLoaded(SavedDatas? cloudDatas)
    {
        if (cloudDatas is null)
        {
            m_savedDatas = SavedDatas.LoadDatas();
            return;
        }
        m_savedDatas = cloudDatas;
        GameStorage.WriteProgress(cloudDatas);
    }

    private void Store<T>(ref T field, T value)
    {
        dirty = true;
        field = value;
    }
}
