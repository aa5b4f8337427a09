using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>
/// A full screen of a scene. Its UI manager registers it under its concrete class, and the rest of
/// the game opens it by that class. Its optional back button does what the back key does.
/// </summary>
public abstract class AUIPanel : Behaviour
{
    /// <summary>Optional; pressing it is the back action.</summary>
    public PushButton? m_backButton;

    private AUIManager? m_uiManager;

    /// <summary>The owning manager, set at registration. Screens of a scene override it with the scene's manager class.</summary>
    public virtual AUIManager? UIManager => m_uiManager;

    public void SetUIManager(AUIManager manager) => m_uiManager = manager;

    public override void Awake() => m_backButton?.onClick.AddListener(OnBackButtonPressed);

    public override void OnDestroy() => m_backButton?.onClick.RemoveListener(OnBackButtonPressed);

    public virtual void OnBackButtonPressed() => UIManager?.Back(false);

    /// <summary>Whether the back action may leave this panel.</summary>
    public virtual bool OnBackAction() => true;
}
