/*
 * Turns each event key into one call on the GameAnalytics client that Init creates. SendEvent
 * compares the key with the shared event names, reads the parameters that kind needs, and treats
 * an unmatched key as a design event. Init must come first, or SendEvent throws.
 */
using System.Globalization;
using Brenik.App.Core;
using Brenik.Platform.Analytics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Analytics;

/// <summary>
/// Sends events to GameAnalytics: START_GAME and END_GAME as progression events, EARNED_RESOURCES and
/// SPENT_RESOURCES as resource events, every other name as a design event carrying the event value.
/// A required parameter that is missing or of the wrong kind fails this delivery only.
/// </summary>
public sealed class GameAnalyticsProvider : IAnalyticsProvider
{
    private GameAnalyticsClient? _client;

    /// <summary>
    /// Needs no polling: the center initialises its providers while it is built, so the client
    /// exists before the first delivery.
    /// </summary>
    public bool IsReady => true;

    public PROVIDERS provider => PROVIDERS.GAME_ANALYTICS;

    public void Init()
    {
        _client = new GameAnalyticsClient(PlatformServices.PersistentDataPath, () => UtcClock.UtcNow);
        new GameObject("GameAnalytics").AddComponent<AnalyticsClientBehaviour>().Client = _client;
        _client.Initialize();
    }

    public void SendEvent(string key, EventParameters parameters)
    {
        var client = _client ?? throw new InvalidOperationException("GameAnalyticsProvider is not initialised: the analytics center calls Init first.");
        if (key == CommonEventName.StartGame)
        {
            client.NewProgressionEvent(GAProgressionStatus.Start, TextOf(parameters["progression01"]), OptionalText(parameters, "progression02"));
        }
        else if (key == CommonEventName.EndGame)
        {
            var status = (string)parameters["status"]! == "fail" ? GAProgressionStatus.Fail : GAProgressionStatus.Complete;
            // A missing score counts as 0. Halves round to the even integer, so 2.5 gives 2, and a
            // value beyond the int range throws.
            int score = parameters.TryGetValue("score", out object? s) ? Convert.ToInt32(s, CultureInfo.InvariantCulture) : 0;
            client.NewProgressionEvent(status, TextOf(parameters["progression01"]), OptionalText(parameters, "progression02"), null, score);
        }
        else if (key == CommonEventName.EarnedResources || key == CommonEventName.SpentResources)
        {
            // The amount must be a boxed float, as GameEvents stores it; a boxed int or ulong
            // would fail the cast.
            client.NewResourceEvent(
                key == CommonEventName.EarnedResources ? GAResourceFlowType.Source : GAResourceFlowType.Sink,
                (string?)parameters["name"],
                (float)parameters["amount"]!,
                (string?)parameters["itemType"],
                (string?)parameters["itemId"]);
        }
        else
        {
            client.NewDesignEvent(key, parameters.TryGetValue(EventParameters.ValueKey, out object? value) ? (float)value! : 1f);
        }
    }

    /// <summary>
    /// The invariant culture keeps the text the same on every system: 1.5 gives "1.5", never "1,5".
    /// </summary>
    private static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>
    /// Null means the key is absent; a key stored with a null value gives empty text instead.
    /// </summary>
    private static string? OptionalText(EventParameters parameters, string key) =>
        parameters.TryGetValue(key, out object? value) ? TextOf(value) : null;
}
