using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>A popup the player may close: by its close button, or by the back key through the UI manager.</summary>
public abstract class AClosablePopup : AUIPopup
{
    /// <summary>Optional; pressing it closes the popup.</summary>
    public PushButton? m_closeButton;

    /// <summary>One-shot: raised when the popup closes, then emptied, so an opener subscribes after each opening.</summary>
    public readonly ClickEvent onClosed = new();

    public PushButton? closeButton => m_closeButton;

    public override bool IsClosable() => true;

    public override void Awake() => m_closeButton?.onClick.AddListener(OnCloseButtonPressed);

    public override void OnDestroy() => m_closeButton?.onClick.RemoveListener(OnCloseButtonPressed);

    public virtual void OnCloseButtonPressed() => Close();

    protected override void OnClose()
    {
        onClosed.Invoke();
        onClosed.RemoveAllListeners();
    }
}
