namespace Brenik.App;

/// <summary>The advertising section of the configuration: data only, read by nothing yet.</summary>
public sealed class AdsSettings
{
    public int lifetimeCollectBeforeInterstitial = 1;
    public float delayBetweenInterstitials;
    public float delayFirstInterstitial;
    public Banner banner = Banner.None;
    public bool useSmartBanner;
    public string? interstitialTestAdUnit;
    public string? rewardedVideoTestAdUnit;

    private bool m_isFirstInterstitial;

    public bool isFirstInterstitial
    {
        get => m_isFirstInterstitial;
        set => m_isFirstInterstitial = value;
    }
}
