using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// A button that opens the settings popup of the UI it belongs to; it may sit on any screen of the main
/// scene. Opened while a popup is shown, the settings come over it and go back to it when closed.
/// </summary>
public sealed class SettingsButton : Behaviour
{
    public PushButton m_pushButton = null!;

    public override void Awake() => m_pushButton.onClick.AddListener(OpenSettings);

    public override void OnDestroy() => m_pushButton.onClick.RemoveListener(OpenSettings);

    public void OpenSettings() => GetComponentInParent<AUIManager>()?.OpenPopupOver<SettingsPopup>();
}
