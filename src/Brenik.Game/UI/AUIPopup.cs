using Brenik.App.Core;
using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>
/// A dialog shown over the current panel. Showing it raises <see cref="onPopupOpened"/>, on which
/// its UI manager closes any other popup and makes this one the active popup; hiding it raises
/// <see cref="onPopupClosed"/>. A plain popup is not closable: the back key leaves it open.
/// </summary>
public abstract class AUIPopup : Behaviour
{
    private AUIManager? m_uiManager;

    static AUIPopup() => ClassWideState.Register(() =>
    {
        onPopupOpened = null;
        onPopupClosed = null;
    });

    /// <summary>Raised, for every popup, when one is shown.</summary>
    public static event Action<AUIPopup>? onPopupOpened;

    /// <summary>Raised, for every popup, when one is hidden.</summary>
    public static event Action<AUIPopup>? onPopupClosed;

    /// <summary>The owning manager, set at registration. Screens of a scene override it with the scene's manager class.</summary>
    public virtual AUIManager? UIManager => m_uiManager;

    public void SetUIManager(AUIManager manager) => m_uiManager = manager;

    public override void OnEnable() => onPopupOpened?.Invoke(this);

    public override void OnDisable() => onPopupClosed?.Invoke(this);

    public virtual bool IsClosable() => false;

    /// <summary>Runs the close step, then hides the popup.</summary>
    public virtual void Close()
    {
        OnClose();
        gameObject.SetActive(false);
    }

    /// <summary>What closing does before the popup is hidden.</summary>
    protected virtual void OnClose()
    {
    }
}
