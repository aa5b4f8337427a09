/*
 * Init builds the Adjust client, ties it to a game object that outlives scene changes, then starts
 * it with the running platform's token. The analytics center calls Init while it is being built
 * and polls IsReady before handing an event over. SendEvent then does nothing, so such a delivery
 * simply ends.
 */
using Brenik.App.Core;
using Brenik.Platform.Analytics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Analytics;

/// <summary>Starts the Adjust attribution client; Adjust receives no game events.</summary>
public sealed class AdjustProvider : IAnalyticsProvider
{
    /// <summary>Adjust runs in its production environment.</summary>
    public const bool ForProduction = true;

    private AdjustClient? _client;

    /// <summary>
    /// False until Init has created the client; afterwards it follows the client's own enabled
    /// state.
    /// </summary>
    public bool IsReady => _client is { IsEnabled: true };

    public PROVIDERS provider => PROVIDERS.ADJUST;

    public void Init()
    {
        _client = new AdjustClient(PlatformServices.PersistentDataPath, () => UtcClock.UtcNow);
        var holder = new GameObject();
        EngineObject.DontDestroyOnLoad(holder);
        holder.AddComponent<AnalyticsClientBehaviour>().Client = _client;
        // A malformed token file throws here, before the client is started.
        var tokens = AdjustTokens.Read(AdjustTokens.DefaultPath);
        _client.Start(new AdjustConfig(tokens.ForThisPlatform, ForProduction ? AdjustEnvironment.Production : AdjustEnvironment.Sandbox, allowSuppressLogLevel: false)
        {
            LogLevel = AdjustLogLevel.Error,
            SendInBackground = true,
            EventBufferingEnabled = true,
            LaunchDeferredDeeplink = true,
        });
    }

    public void SendEvent(string key, EventParameters parameters)
    {
        // Attribution only: no game event goes to Adjust.
    }
}
