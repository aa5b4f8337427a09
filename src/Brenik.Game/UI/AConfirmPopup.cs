using Brenik.Platform.UI;

namespace Brenik.UI;

/// <summary>
/// A question with an accept and a decline button. Neither button closes the popup by itself; closing
/// it in any way counts as declining, once. Both events lose their listeners each time the popup is
/// hidden, so an opener subscribes after each opening.
/// </summary>
public abstract class AConfirmPopup : AClosablePopup
{
    public PushButton m_acceptButton = null!;
    public PushButton m_declineButton = null!;

    public readonly ClickEvent onConfirm = new();

    /// <summary>One-shot: emptied after each decline.</summary>
    public readonly ClickEvent onDecline = new();

    public PushButton confirmButton => m_acceptButton;

    public PushButton declineButton => m_declineButton;

    public override void Awake()
    {
        if (m_acceptButton is null || m_declineButton is null)
            throw new InvalidOperationException($"{GetType().Name} needs m_acceptButton and m_declineButton set in its layout.");
        base.Awake();
        m_acceptButton.onClick.AddListener(OnAcceptButtonPressed);
        m_declineButton.onClick.AddListener(OnDeclineButtonPressed);
    }

    public override void OnDestroy()
    {
        m_acceptButton?.onClick.RemoveListener(OnAcceptButtonPressed);
        m_declineButton?.onClick.RemoveListener(OnDeclineButtonPressed);
        base.OnDestroy();
    }

    public override void OnDisable()
    {
        onConfirm.RemoveAllListeners();
        onDecline.RemoveAllListeners();
        base.OnDisable();
    }

    /// <summary>Raises <see cref="onConfirm"/>; the popup stays open.</summary>
    public virtual void OnAcceptButtonPressed() => onConfirm.Invoke();

    /// <summary>Raises <see cref="onDecline"/> and empties it; the popup stays open.</summary>
    public virtual void OnDeclineButtonPressed()
    {
        onDecline.Invoke();
        onDecline.RemoveAllListeners();
    }

    protected sealed override void OnClose()
    {
        OnDeclineButtonPressed();
        base.OnClose();
    }
}
