using Brenik.App;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The player's settings: sound on or off, music and effects volumes, vibration. Each change goes to
/// the settings record at once (sound and volumes are heard at once) and is saved shortly after. The
/// game's time stands still while the popup is open (its layout gives it a <see cref="GameTimeStop"/>);
/// the popup's own buttons and transition run on real time. It closes with its close button or the back key.
/// </summary>
public sealed class SettingsPopup : AClosablePopup
{
    public PushButton m_soundButton = null!;
    public SwitchLook m_soundSwitch = null!;
    public VibrateButton m_vibrateButton = null!;
    public SwitchLook m_vibrationSwitch = null!;
    public VolumeStepper m_musicVolume = null!;
    public VolumeStepper m_effectsVolume = null!;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void Awake()
    {
        base.Awake();
        m_soundButton.onClick.AddListener(OnSoundButtonClick);
        m_musicVolume.onValueChanged.AddListener(OnMusicVolumeChanged);
        m_effectsVolume.onValueChanged.AddListener(OnEffectsVolumeChanged);
    }

    // The vibrate button flips the setting in its own listener, added at its creation: this one, added later, shows the result.
    public override void Start() => m_vibrateButton.m_pushButton.onClick.AddListener(OnVibrationChanged);

    public override void OnDestroy()
    {
        m_soundButton.onClick.RemoveListener(OnSoundButtonClick);
        m_musicVolume.onValueChanged.RemoveListener(OnMusicVolumeChanged);
        m_effectsVolume.onValueChanged.RemoveListener(OnEffectsVolumeChanged);
        m_vibrateButton.m_pushButton.onClick.RemoveListener(OnVibrationChanged);
        base.OnDestroy();
    }

    public override void OnEnable()
    {
        ShowSettings();
        base.OnEnable();
    }

    private void ShowSettings()
    {
        var datas = ApplicationManager.datas;
        m_soundSwitch.Show(datas.isSoundActive);
        m_vibrationSwitch.Show(datas.isVibrationActive);
        m_musicVolume.SetValueWithoutNotify(datas.musicVolume);
        m_effectsVolume.SetValueWithoutNotify(datas.sfxVolume);
    }

    private void OnSoundButtonClick()
    {
        var datas = ApplicationManager.datas;
        datas.isSoundActive = !datas.isSoundActive;
        m_soundSwitch.Show(datas.isSoundActive);
        ApplicationManager.SaveGameDatas();
    }

    private void OnVibrationChanged()
    {
        m_vibrationSwitch.Show(ApplicationManager.datas.isVibrationActive);
        ApplicationManager.SaveGameDatas();
    }

    private void OnMusicVolumeChanged(float volume)
    {
        ApplicationManager.datas.musicVolume = volume;
        ApplicationManager.SaveGameDatas();
    }

    private void OnEffectsVolumeChanged(float volume)
    {
        ApplicationManager.datas.sfxVolume = volume;
        ApplicationManager.SaveGameDatas();
    }
}
