using Brenik.Ads;
using Brenik.Platform.Runtime;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.App;

// The ads center and the consent question: the application object makes the center over the local
// provider in its load sequence and is the host of the consent popup, which it shows at a launch that
// finds no choice stored (the first one) before the first level.
public sealed partial class ApplicationManager
{
    /// <summary>Where consent reports say the question at launch was answered; the settings row says "settings".</summary>
    public const string ConsentAtLaunch = "launch";

    /// <summary>The consent popup's template, held outside every scene.</summary>
    public GDPRPopup? m_GDPRPopup;

    /// <summary>The canvas the consent popup is shown on; it lives with this object.</summary>
    public Transform? m_GDPRParent;

    /// <summary>The consent popup while it is shown; null (or destroyed) otherwise.</summary>
    public static GDPRPopup? consentPopup { get; private set; }

    /// <summary>
    /// Shows the consent popup when the ads center has no choice stored, and returns its result: true for
    /// accept, false for reject. Completed at once when there is nothing to ask (a choice is stored, or the
    /// layout has no popup).
    /// </summary>
    public static Task AskConsentIfUndecided()
    {
        var app = Live;
        if (AdsCenter.Instance is not { } ads || app.m_GDPRPopup is null || app.m_GDPRParent is null
            || ads.GetGDPRConsent() != CONSENT_TYPE.UNKNOWN)
            return Task.CompletedTask;
        ads.lastGDPRLocation = ConsentAtLaunch;
        ads.lastGDPRIsCustom = true;
        consentPopup = Instantiate(app.m_GDPRPopup, app.m_GDPRParent);
        return consentPopup.GetCallBack();
    }

    // No advertising service is integrated: the local provider keeps the choice and shows no ads.
    private static void OpenAdsCenter()
    {
        if (AdsCenter.Instance is null)
            AdsCenter.Create(new LocalAdsProvider());
    }
}
