using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Ads;

/// <summary>
/// The ads provider of a game without an advertising service: it shows no ads and talks to no network,
/// is ready at once, and keeps the player's consent choice in the settings store (saved at once), so the
/// choice holds across launches until the player changes it in Settings.
/// </summary>
public sealed class LocalAdsProvider : IAdsProvider
{
    /// <summary>The settings-store key of the choice, stored as its name ("ACCEPTED", "DENIED", "UNKNOWN").</summary>
    public const string ConsentKey = "Ads.GDPRConsent";

    public bool IsSDKInitialized() => true;

    public void SetGDPRConsent(CONSENT_TYPE type)
    {
        var store = PlatformServices.Settings;
        store.SetString(ConsentKey, type.ToString());
        try
        {
            store.Save();
        }
        catch (IOException e)
        {
            Log.Error($"The consent choice could not be saved: {e.Message}");
        }
    }

    /// <summary>The stored choice; <see cref="CONSENT_TYPE.UNKNOWN"/> when none is stored, or when the entry is not a choice's name (it is then dropped, with a warning).</summary>
    public CONSENT_TYPE GetGDPRConsent()
    {
        var store = PlatformServices.Settings;
        if (!store.HasKey(ConsentKey))
            return CONSENT_TYPE.UNKNOWN;
        string stored = store.GetString(ConsentKey);
        // Only a choice's own name: a number or another spelling is not a choice the player made.
        if (Enum.TryParse(stored, ignoreCase: false, out CONSENT_TYPE type) && type.ToString() == stored)
            return type;
        Log.Warning($"The stored consent choice '{stored}' is none of ACCEPTED, DENIED or UNKNOWN: it is dropped and counts as not given.");
        store.DeleteKey(ConsentKey);
        return CONSENT_TYPE.UNKNOWN;
    }
}
