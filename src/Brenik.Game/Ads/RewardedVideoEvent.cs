/*
 * Keeps earning the reward apart from closing the rewarded video.
 */
namespace Brenik.Ads;

public enum RewardedVideoEvent
{
    Opened = 0,
    Closed = 1,
    Rewarded = 2,
    Failed = 3,
}
