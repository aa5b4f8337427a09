using System.Collections;
using Brenik.Analytics;
using Brenik.App.Core;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Ads;

/// <summary>
/// The facade between the game and an advertising service: it waits for the provider's client to be
/// ready, passes the player's consent choice on to it and reports each change to analytics. It also names
/// the notifications under which an advertising integration announces ad events. The integration makes
/// the center (<see cref="Create"/>); until then <see cref="Instance"/> is null.
/// </summary>
public sealed class AdsCenter
{
    public const string Notif_Rewarded_Started = "Notif_Rewarded_Started";
    public const string Notif_Rewarded_Loaded = "Notif_Rewarded_Loaded";
    public const string Notif_Rewarded_LoadFailed = "Notif_Rewarded_LoadFailed";
    public const string Notif_Rewarded_Clicked = "Notif_Rewarded_Clicked";
    public const string Notif_Rewarded_Error = "Notif_Rewarded_Error";
    public const string Notif_Rewarded_Reward = "Notif_Rewarded_Reward";
    public const string Notif_Rewarded_Closed = "Notif_Rewarded_Closed";
    public const string Notif_Rewarded_LeavingApp = "Notif_Rewarded_LeavingApp";
    public const string Notif_Interstitial_Started = "Notif_Interstitial_Started";
    public const string Notif_Interstitial_LoadFailed = "Notif_Interstitial_LoadFailed";
    public const string Notif_Interstitial_Loaded = "Notif_Interstitial_Loaded";
    public const string Notif_Interstitial_Clicked = "Notif_Interstitial_Clicked";
    public const string Notif_Interstitial_Closed = "Notif_Interstitial_Closed";

    /// <summary>Declared for integrations; the wait is bounded by <see cref="MaxNotReadyPolls"/> instead.</summary>
    public const int TimeOutSecond = 10;

    /// <summary>A wait gives up after this many looks that found the provider not ready (about 3 s).</summary>
    public const int MaxNotReadyPolls = 30;

    public const string NoProviderMessage = "No Provider Defined.";
    public const string NotInitializedMessage = "Provider couldn't be initialized.";

    private static readonly WaitForSecondsRealtime s_poll = new(0.1f);

    private readonly IAdsProvider? _provider;
    private bool _isProviderInitialized;

    static AdsCenter() => ClassWideState.Register(() => Instance = null);

    private AdsCenter(IAdsProvider? provider) => _provider = provider;

    public static AdsCenter? Instance { get; private set; }

    /// <summary>Where the last consent choice was made; travels with every consent report.</summary>
    public string? lastGDPRLocation { get; set; }

    /// <summary>Whether the last consent choice came from a custom popup; travels with every consent report.</summary>
    public bool lastGDPRIsCustom { get; set; }

    /// <summary>Makes the process's ads center over <paramref name="provider"/>; for an advertising integration.</summary>
    /// <exception cref="InvalidOperationException">An ads center exists already.</exception>
    public static AdsCenter Create(IAdsProvider? provider)
    {
        if (Instance is not null)
            throw new InvalidOperationException("The ads center exists already: an integration creates it once.");
        return Instance = new AdsCenter(provider);
    }

    /// <exception cref="InvalidOperationException">There is no provider.</exception>
    public CONSENT_TYPE GetGDPRConsent() =>
        (_provider ?? throw new InvalidOperationException("The ads center has no provider to ask for the consent.")).GetGDPRConsent();

    /// <summary>
    /// Applies a consent choice once the provider is ready: a choice other than the provider's current one is passed
    /// to it and reported. Returns at once; a wait that is rejected drops the choice.
    /// </summary>
    public void SetGDPRConsent(CONSENT_TYPE type) =>
        ApplyConsentAsync(type).ContinueWith(static t => Log.Exception(t.Exception!), TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);

    /// <summary>
    /// Fulfilled once the provider is ready; rejected with <see cref="NoProviderMessage"/> without a provider and with
    /// <see cref="NotInitializedMessage"/> after <see cref="MaxNotReadyPolls"/> looks that found it not ready. Looks
    /// are 0.1 s of real time apart, whatever the game's time scale.
    /// </summary>
    internal Task WaitUntilIntialized()
    {
        if (_isProviderInitialized)
            return Task.CompletedTask;
        var handle = new TaskCompletionSource();
        MainThreadExecutor.ExecuteRoutine(WaitForProvider(handle));
        return handle.Task;
    }

    private IEnumerator WaitForProvider(TaskCompletionSource handle)
    {
        int notReady = 0;
        while (true)
        {
            bool pending = _provider is not null && !_provider.IsSDKInitialized();
            yield return s_poll;
            if (!pending)
                break;
            if (++notReady >= MaxNotReadyPolls)
            {
                handle.SetException(new InvalidOperationException(NotInitializedMessage));
                yield break;
            }
        }
        _isProviderInitialized = _provider is not null;
        if (_isProviderInitialized)
            handle.SetResult();
        else
            handle.SetException(new InvalidOperationException(NoProviderMessage));
    }

    private async Task ApplyConsentAsync(CONSENT_TYPE type)
    {
        try
        {
            await WaitUntilIntialized();
        }
        catch (InvalidOperationException)
        {
            return; // no provider is ready to store the choice
        }
        if (GetGDPRConsent() == type)
            return;
        _provider!.SetGDPRConsent(type);
        GDPREvents.GDPRStatusChanged(type, lastGDPRIsCustom, lastGDPRLocation);
    }
}
