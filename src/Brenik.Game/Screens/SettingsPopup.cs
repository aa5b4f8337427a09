using Brenik.Ads;
using Brenik.App;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.UI;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The player's settings: sound on or off, music and effects volumes (dimmed and at rest while the sound
/// is off, since they are not heard), vibration, and the consent to personal ads. Each change goes to
/// the settings record at once (sound and volumes are heard at once) and is saved shortly after; the
/// consent goes to the ads center, which stores and reports it. The language button shows the language
/// spoken, in its own name, and speaks the next one on each press; every screen reads its texts again at once.
/// Large text draws every text larger at once, as far as its box allows; high contrast gives the caption and the option buttons their high-contrast look. Reduce motion stops the buttons' idle bounce and shine at once, and the shaking and long fades from then on. The game's time stands still while the
/// popup is open (its layout gives it a <see cref="GameTimeStop"/>); the popup's own buttons and transition
/// run on real time. It closes with its close button or the back key.
/// </summary>
public sealed class SettingsPopup : AClosablePopup
{
    /// <summary>Where consent reports say a choice made here was made.</summary>
    public const string ConsentInSettings = "settings";

    public PushButton m_soundButton = null!;
    public SwitchLook m_soundSwitch = null!;
    public VibrateButton m_vibrateButton = null!;
    public SwitchLook m_vibrationSwitch = null!;
    public VolumeStepper m_musicVolume = null!;
    public VolumeStepper m_effectsVolume = null!;

    /// <summary>The rows of the music and effects volumes, with their labels.</summary>
    public CanvasGroup m_musicRow = null!;

    public CanvasGroup m_effectsRow = null!;
    public PushButton m_adsConsentButton = null!;
    public SwitchLook m_adsConsentSwitch = null!;
    public PushButton m_languageButton = null!;
    public PushButton m_reduceMotionButton = null!;
    public SwitchLook m_reduceMotionSwitch = null!;
    public PushButton m_largeTextButton = null!;
    public SwitchLook m_largeTextSwitch = null!;
    public PushButton m_highContrastButton = null!;
    public SwitchLook m_highContrastSwitch = null!;

    private bool m_adsConsent;

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void Awake()
    {
        base.Awake();
        m_soundButton.onClick.AddListener(OnSoundButtonClick);
        m_adsConsentButton.onClick.AddListener(OnAdsConsentClick);
        m_musicVolume.onValueChanged.AddListener(OnMusicVolumeChanged);
        m_effectsVolume.onValueChanged.AddListener(OnEffectsVolumeChanged);
        m_languageButton.onClick.AddListener(OnLanguageClick);
        m_reduceMotionButton.onClick.AddListener(OnReduceMotionClick);
        m_largeTextButton.onClick.AddListener(OnLargeTextClick);
        m_highContrastButton.onClick.AddListener(OnHighContrastClick);
        Strings.languageChanged += ShowSettings;
    }

    // The vibrate button flips the setting in its own listener, added at its creation: this one, added later, shows the result.
    public override void Start() => m_vibrateButton.m_pushButton.onClick.AddListener(OnVibrationChanged);

    public override void OnDestroy()
    {
        m_soundButton.onClick.RemoveListener(OnSoundButtonClick);
        m_adsConsentButton.onClick.RemoveListener(OnAdsConsentClick);
        m_musicVolume.onValueChanged.RemoveListener(OnMusicVolumeChanged);
        m_effectsVolume.onValueChanged.RemoveListener(OnEffectsVolumeChanged);
        m_vibrateButton.m_pushButton.onClick.RemoveListener(OnVibrationChanged);
        m_languageButton.onClick.RemoveListener(OnLanguageClick);
        m_reduceMotionButton.onClick.RemoveListener(OnReduceMotionClick);
        m_largeTextButton.onClick.RemoveListener(OnLargeTextClick);
        m_highContrastButton.onClick.RemoveListener(OnHighContrastClick);
        Strings.languageChanged -= ShowSettings;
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
        ShowVolumesHeard(datas.isSoundActive);
        m_vibrationSwitch.Show(datas.isVibrationActive);
        m_musicVolume.SetValueWithoutNotify(datas.musicVolume);
        m_effectsVolume.SetValueWithoutNotify(datas.sfxVolume);
        m_adsConsent = AdsCenter.Instance is { } ads && ads.GetGDPRConsent() == CONSENT_TYPE.ACCEPTED;
        m_adsConsentSwitch.Show(m_adsConsent);
        m_languageButton.text = Strings.Get("settings.languageName");
        m_reduceMotionSwitch.Show(datas.reduceMotion);
        m_largeTextSwitch.Show(datas.largeText);
        m_highContrastSwitch.Show(datas.highContrast);
    }

    private void OnHighContrastClick()
    {
        var datas = ApplicationManager.datas;
        datas.highContrast = !datas.highContrast;
        m_highContrastSwitch.Show(datas.highContrast);
        ApplicationManager.SaveGameDatas();
    }

    private void OnLargeTextClick()
    {
        var datas = ApplicationManager.datas;
        datas.largeText = !datas.largeText;
        m_largeTextSwitch.Show(datas.largeText);
        ApplicationManager.SaveGameDatas();
    }

    private void OnReduceMotionClick()
    {
        var datas = ApplicationManager.datas;
        datas.reduceMotion = !datas.reduceMotion;
        m_reduceMotionSwitch.Show(datas.reduceMotion);
        ApplicationManager.SaveGameDatas();
    }

    private void OnLanguageClick()
    {
        var all = Strings.All;
        ApplicationManager.ChooseLanguage(all[(Array.IndexOf(all, Strings.language) + 1) % all.Length]);
    }

    private void OnSoundButtonClick()
    {
        var datas = ApplicationManager.datas;
        datas.isSoundActive = !datas.isSoundActive;
        m_soundSwitch.Show(datas.isSoundActive);
        ShowVolumesHeard(datas.isSoundActive);
        ApplicationManager.SaveGameDatas();
    }

    private void ShowVolumesHeard(bool soundOn)
    {
        foreach (var row in (ReadOnlySpan<CanvasGroup>)[m_musicRow, m_effectsRow])
        {
            row.alpha = soundOn ? 1f : Theme.UnavailableAlpha;
            row.interactable = soundOn;
        }
    }

    // The switch shows the choice at once; the ads center applies it once its provider is ready.
    private void OnAdsConsentClick()
    {
        if (AdsCenter.Instance is not { } ads)
            return;
        m_adsConsent = !m_adsConsent;
        m_adsConsentSwitch.Show(m_adsConsent);
        ads.lastGDPRLocation = ConsentInSettings;
        ads.lastGDPRIsCustom = true;
        ads.SetGDPRConsent(m_adsConsent ? CONSENT_TYPE.ACCEPTED : CONSENT_TYPE.DENIED);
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
