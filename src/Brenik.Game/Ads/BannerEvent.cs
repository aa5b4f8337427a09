/*
 * Names four banner ad events, with explicitly fixed numeric values.
 */
namespace Brenik.Ads;

public enum BannerEvent
{
    Loaded = 0,
    LoadFailed = 1,
    Clicked = 2,
    Dismissed = 3,
}
