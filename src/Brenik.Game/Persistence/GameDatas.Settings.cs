using Brenik.Platform.Services;
using Brenik.Platform.UI;

namespace Brenik.Persistence;

// The settings record's fields. Setters mark the store dirty, then store; sound and volumes also drive the mixer.
public sealed partial class GameDatas
{
    private const float Silence = -80f;

    public bool isSoundActive
    {
        get => m_settingsDatas.soundActive;
        set
        {
            Store(ref m_settingsDatas.soundActive, value);
            mixerParameter?.Invoke("Master", value ? 0f : Silence);
        }
    }

    /// <summary>Also turns the haptics service's patterns on or off, so the switch is felt at once.</summary>
    public bool isVibrationActive
    {
        get => m_settingsDatas.vibrationActive;
        set
        {
            Store(ref m_settingsDatas.vibrationActive, value);
            PlatformServices.Haptics.Enabled = value;
        }
    }

    /// <summary>0 to 1; drives "Music" linearly from -80 dB (0) to 0 dB (1).</summary>
    public float musicVolume
    {
        get => m_settingsDatas.musicVolume;
        set
        {
            Store(ref m_settingsDatas.musicVolume, value);
            mixerParameter?.Invoke("Music", ToDecibels(value));
        }
    }

    /// <summary>0 to 1; drives "Sfx" linearly from -80 dB (0) to 0 dB (1).</summary>
    public float sfxVolume
    {
        get => m_settingsDatas.sfxVolume;
        set
        {
            Store(ref m_settingsDatas.sfxVolume, value);
            mixerParameter?.Invoke("Sfx", ToDecibels(value));
        }
    }

    /// <summary>The chosen language's value, or <see cref="SettingsDatas.NoLanguage"/>: the system's languages decide.</summary>
    public int language { get => m_settingsDatas.language; set => Store(ref m_settingsDatas.language, value); }

    /// <summary>Raises <see cref="onReduceMotionChange"/> when it changes, so idle animations stop or start at once.</summary>
    public bool reduceMotion
    {
        get => m_settingsDatas.reduceMotion;
        set
        {
            if (value == m_settingsDatas.reduceMotion)
                return;
            Store(ref m_settingsDatas.reduceMotion, value);
            onReduceMotionChange?.Invoke();
        }
    }

    /// <summary>Draws every text larger at once (see <see cref="Text.sizeScale"/>).</summary>
    public bool largeText
    {
        get => m_settingsDatas.largeText;
        set
        {
            Store(ref m_settingsDatas.largeText, value);
            Text.sizeScale = value ? LargeTextScale : 1f;
        }
    }

    /// <summary>The caption and the option buttons take their high-contrast look from the next frame on.</summary>
    public bool highContrast { get => m_settingsDatas.highContrast; set => Store(ref m_settingsDatas.highContrast, value); }

    /// <summary>How much larger large text is.</summary>
    public const float LargeTextScale = 1.25f;

    /// <summary>Raised after <see cref="reduceMotion"/> changed.</summary>
    public static event Action? onReduceMotionChange;

    public bool enableOENotifications { get => m_settingsDatas.enableOENotifications; set => Store(ref m_settingsDatas.enableOENotifications, value); }

    private static float ToDecibels(float volume) => volume * 80f - 80f;
}
