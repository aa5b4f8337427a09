/*
 * Holds a fixed set of event names as shared instances; the private constructor keeps other
 * classes from adding more. GameAnalyticsProvider compares incoming keys with them to choose the
 * kind of event.
 */
namespace Brenik.Analytics;

/// <summary>Event names that providers recognise and map onto their services' own kinds of event.</summary>
public sealed class CommonEventName
{
    public static readonly CommonEventName StartGame = new("START_GAME");
    public static readonly CommonEventName EndGame = new("END_GAME");
    public static readonly CommonEventName ShowInterstitial = new("SHOW_INTERSTITIAL");
    public static readonly CommonEventName ShowRewarded = new("SHOW_REWARDED");
    public static readonly CommonEventName EarnedExperience = new("EARNED_EXPERIENCE");
    public static readonly CommonEventName EarnedResources = new("EARNED_RESOURCES");
    public static readonly CommonEventName SpentResources = new("SPENT_RESOURCES");

    private readonly string _name;

    private CommonEventName(string name) => _name = name;

    /// <summary>
    /// Lets a name stand wherever a string key is expected, so comparing a key with StartGame
    /// compares its text with "START_GAME".
    /// </summary>
    public static implicit operator string(CommonEventName name) => name._name;

    public override string ToString() => _name;
}
