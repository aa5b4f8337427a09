using System.Globalization;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Storage;

namespace Brenik.Platform.Services;

/// <summary>
/// Asks the player for a store rating when one is due, through an exchangeable alert adapter. A
/// prompt is due once the service is initialised, the player has neither accepted nor declined,
/// the delay after launch and the postpone cool-down have passed, enough custom events were
/// logged, and there is a store page to send the player to (an https address). The player's answers and the event count live in the settings store, so they hold
/// across runs; nothing asks for a prompt by itself: the game calls <see cref="TryShowPrompt"/>.
/// </summary>
public sealed class RatingPromptService : Behaviour
{
    public const string DeclinedKey = "RatingPrompt.Declined";
    public const string AcceptedKey = "RatingPrompt.Accepted";
    public const string PostponedUntilKey = "RatingPrompt.PostponedUntil";
    public const string CustomEventCountKey = "RatingPrompt.CustomEventCount";

    private static RatingPromptService? s_instance;

    private DateTime _launchedAt;

    /// <summary>The initialised service of the running engine, or null.</summary>
    public static RatingPromptService? Instance =>
        IsAlive(s_instance) && Engine.HasCurrent && s_instance.gameObject.Engine == Engine.Current ? s_instance : null;

    /// <summary>Custom events to log before the first prompt.</summary>
    public int MinimumCustomEvents { get; set; }

    /// <summary>Hours a "later" answer holds the prompt back.</summary>
    public float PostponeCooldownHours { get; set; }

    /// <summary>Hours after <see cref="Initialize"/> before a prompt is due.</summary>
    public float DelayAfterLaunchHours { get; set; }

    /// <summary>The store page a positive answer opens; without an https address no prompt is ever shown.</summary>
    public string? StoreUrl { get; set; }

    public IRatingPromptAlertAdapter AlertAdapter { get; set; } = new RatingPromptMessageBoxAdapter();

    /// <summary>The wall clock, for the launch delay and the cool-down; tests set their own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public bool IsInitialized { get; private set; }

    /// <summary>True from showing a prompt until its answer.</summary>
    public bool IsShowing { get; private set; }

    public bool CanShowPrompt
    {
        get
        {
            if (!IsInitialized || IsShowing)
                return false;
            var store = PlatformServices.Settings;
            var now = UtcNow();
            return store.GetInt(DeclinedKey) == 0
                && store.GetInt(AcceptedKey) == 0
                && now - _launchedAt >= TimeSpan.FromHours(DelayAfterLaunchHours)
                && now >= PostponedUntil(store)
                && store.GetInt(CustomEventCountKey) >= MinimumCustomEvents
                && WebAddress.IsSecure(StoreUrl);
        }
    }

    /// <summary>Starts the launch delay; the conditions set before this call apply.</summary>
    public void Initialize()
    {
        if (!string.IsNullOrEmpty(StoreUrl) && !WebAddress.IsSecure(StoreUrl))
            Log.Warning($"The store page '{StoreUrl}' is not an https address: the rating prompt is never shown.");
        _launchedAt = UtcNow();
        IsInitialized = true;
        s_instance = this;
    }

    /// <summary>Counts one of the moments that make the player ready for a prompt.</summary>
    public void LogCustomEvent()
    {
        var store = PlatformServices.Settings;
        store.SetInt(CustomEventCountKey, store.GetInt(CustomEventCountKey) + 1);
    }

    /// <summary>Shows the prompt through <see cref="AlertAdapter"/> if it is due; returns whether it was shown.</summary>
    public bool TryShowPrompt()
    {
        if (!CanShowPrompt)
            return false;
        IsShowing = true;
        AlertAdapter.Show(OnAnswered);
        return true;
    }

    private void OnAnswered(RatingPromptAnswer answer)
    {
        if (!IsShowing)
            return;
        IsShowing = false;
        var store = PlatformServices.Settings;
        switch (answer)
        {
            // A store page that did not open took no rating: the prompt comes back after the cool-down.
            case RatingPromptAnswer.Positive when PlatformServices.Urls.Open(StoreUrl!):
                store.SetInt(AcceptedKey, 1);
                break;
            case RatingPromptAnswer.Negative:
                store.SetInt(DeclinedKey, 1);
                break;
            default:
                var until = UtcNow() + TimeSpan.FromHours(PostponeCooldownHours);
                store.SetString(PostponedUntilKey, until.ToString("O", CultureInfo.InvariantCulture));
                break;
        }
        try
        {
            store.Save();
        }
        catch (IOException e)
        {
            Log.Error($"The rating prompt's answer could not be saved: {e.Message}");
        }
    }

    // A missing or unreadable entry holds nothing back.
    private static DateTime PostponedUntil(ISettingsStore store) =>
        DateTime.TryParse(store.GetString(PostponedUntilKey), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var until)
            ? until
            : DateTime.MinValue;
}
