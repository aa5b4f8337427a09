using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Ads;

/// <summary>An advertising service's client, as the ads center needs it. The provider stores the consent choice.</summary>
public interface IAdsProvider
{
    /// <summary>Whether the advertising service's client is ready.</summary>
    bool IsSDKInitialized();

    /// <summary>Stores the consent choice and applies it to the service.</summary>
    void SetGDPRConsent(CONSENT_TYPE type);

    CONSENT_TYPE GetGDPRConsent();
}
