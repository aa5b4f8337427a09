namespace Brenik.Analytics;

/// <summary>Reports changes of the player's data-consent choice.</summary>
public static class GDPREvents
{
    /// <summary>The player's data-consent state; the member name is what the "consent" parameter carries.</summary>
    public enum CONSENT_TYPE
    {
        ACCEPTED = 0,
        DENIED = 1,
        UNKNOWN = 2,
    }

    /// <summary>Sends "GDPR popup consent" with the consent's name, whether a custom popup asked, and where.</summary>
    public static void GDPRStatusChanged(CONSENT_TYPE type, bool isCustom, string? location) =>
        AnalyticsCenter.SendEvent("GDPR popup consent", new EventParameters
        {
            ["consent"] = type.ToString(),
            ["custom"] = isCustom,
            ["location"] = location,
        }, GameEvents.ProvidersMask);
}
