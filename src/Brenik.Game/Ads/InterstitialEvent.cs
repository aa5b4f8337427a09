/*
 * Lists what can happen to an interstitial ad, with fixed numbers.
 */
namespace Brenik.Ads;

public enum InterstitialEvent
{
    Opened = 0,
    Closed = 1,
    Failed = 2,
}
