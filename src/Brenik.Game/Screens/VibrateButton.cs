using Brenik.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>The toggle of the saved vibration setting: each press flips it, plays a medium haptic and shows the matching sprite.</summary>
public sealed class VibrateButton : Behaviour
{
    public PushButton m_pushButton = null!;
    public Image m_image = null!;
    public Sprite? m_vibration;
    public Sprite? m_noVibration;

    public override void Awake() => m_pushButton.onClick.AddListener(OnVibrateButtonClick);

    public override void OnDestroy() => m_pushButton.onClick.RemoveListener(OnVibrateButtonClick);

    public override void Start() => ShowState();

    /// <summary>Until its sprites are authored the icon is not drawn: a blank would cover the end of a long row label.</summary>
    public void ShowState()
    {
        m_image.sprite = ApplicationManager.datas.isVibrationActive ? m_vibration : m_noVibration;
        m_image.enabled = m_image.sprite is not null;
    }

    public void OnVibrateButtonClick()
    {
        var datas = ApplicationManager.datas;
        datas.isVibrationActive = !datas.isVibrationActive;
        PlatformServices.Haptics.Play(HapticPattern.MediumImpact);
        ShowState();
    }
}
