using Brenik.Ads;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Game.Tests.Ads;

/// <summary>A provider that reports not ready for a number of looks, and keeps the consent choices it is given.</summary>
internal sealed class FakeAdsProvider(int notReadyLooks = 0) : IAdsProvider
{
    private CONSENT_TYPE _consent = CONSENT_TYPE.UNKNOWN;

    public int NotReadyLooks { get; set; } = notReadyLooks;

    public int Looks { get; private set; }

    public List<CONSENT_TYPE> Given { get; } = new();

    public bool IsSDKInitialized() => Looks++ >= NotReadyLooks;

    public void SetGDPRConsent(CONSENT_TYPE type)
    {
        Given.Add(type);
        _consent = type;
    }

    public CONSENT_TYPE GetGDPRConsent() => _consent;
}
