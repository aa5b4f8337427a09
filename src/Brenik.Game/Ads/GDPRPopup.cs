using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;

namespace Brenik.Ads;

/// <summary>
/// Asks the player for consent to the use of personal data by advertising: accept, reject or close,
/// and a link to the privacy policy. It is made from a layout template by a host, which takes
/// <see cref="GetCallBack"/> before the player can press anything and goes on when it settles. The
/// first choice settles it and goes on to the ads center; the popup then closes (after its closing
/// animation, when it has one) and destroys its object. Later presses, the link included, do nothing.
/// </summary>
public sealed class GDPRPopup : Behaviour
{
    private const string WebScheme = "http://";
    private const string SecureWebScheme = "https://";

    public Button? AcceptButton;
    public Button? RejectButton;
    public Button? CloseButton;
    public Button? PrivacyButton;
    /// <summary>The privacy policy, from the game's configuration; without one the link is not shown.</summary>
    public string PrivacyURL = "";
    public Animator? Animator;
    public string AnimatorCloseTrigger = "Close";

    private ConsentResult _closePromise = new();

    public override void Awake()
    {
        // A copy of the template must not share the template's result.
        _closePromise = new ConsentResult();
        if (string.IsNullOrEmpty(PrivacyURL))
            PrivacyButton?.gameObject.SetActive(false);
        else if (!PrivacyURL.StartsWith(WebScheme, StringComparison.Ordinal) && !PrivacyURL.StartsWith(SecureWebScheme, StringComparison.Ordinal))
            PrivacyURL = WebScheme + PrivacyURL;
        // The layout's own listeners on these buttons are dropped: only the popup's handlers act.
        Listen(AcceptButton, OnAccept);
        Listen(RejectButton, OnReject);
        Listen(CloseButton, OnCloseButton);
        Listen(PrivacyButton, OnPrivacy);
    }

    /// <summary>The pending result: true for accept, false for reject, an error for a close without a choice.</summary>
    public Task<bool> GetCallBack() => _closePromise.GetCallBack();

    /// <summary>Closes the popup: its object goes at once without an animator, 1 s after the closing trigger with one.</summary>
    public void Close()
    {
        if (Animator is null)
        {
            Destroy(gameObject);
            return;
        }
        Animator.SetTrigger(AnimatorCloseTrigger);
        Destroy(gameObject, 1f);
    }

    private static void Listen(Button? button, Action handler)
    {
        if (button is null)
            return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(handler);
    }

    private void OnAccept()
    {
        if (_closePromise.Accept())
            Close();
    }

    private void OnReject()
    {
        if (_closePromise.Reject())
            Close();
    }

    private void OnCloseButton()
    {
        if (_closePromise.Dismiss())
            Close();
    }

    private void OnPrivacy()
    {
        if (_closePromise.IsPending)
            PlatformServices.Urls.Open(PrivacyURL);
    }
}
