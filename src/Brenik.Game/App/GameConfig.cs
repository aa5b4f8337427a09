using Brenik.Platform.Logging;
using Brenik.Platform.Services;

namespace Brenik.App;

/// <summary>
/// The game's configuration, an authored object the application manager holds: an application,
/// an ads, a game and a links section. Read-only at run time.
/// </summary>
public sealed class GameConfig
{
    public ApplicationConfig application = new();
    public AdsSettings ads = new();
    public GameSettings game = new();
    public LinksConfig links = new();

    private IRemoteSettings? m_subscribedRemoteSettings;

    /// <summary>Called once by the application manager at its creation: listens for remote settings when they are enabled.</summary>
    public void Inititialize()
    {
        if (!application.enableRemoteSettings)
            return;
        m_subscribedRemoteSettings = PlatformServices.RemoteSettings;
        m_subscribedRemoteSettings.Updated += OnRemoteSettingsUpdate;
    }

    /// <summary>The configuration is unloaded with the application object that holds it: stop listening.</summary>
    public void OnDisable()
    {
        if (m_subscribedRemoteSettings is null)
            return;
        m_subscribedRemoteSettings.Updated -= OnRemoteSettingsUpdate;
        m_subscribedRemoteSettings = null;
    }

    private void OnRemoteSettingsUpdate() => Log.Info("GameConfig - OnRemoteSettingsUpdate()");
}
