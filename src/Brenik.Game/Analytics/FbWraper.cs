using Brenik.App.Core;
using Brenik.Platform.Analytics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Analytics;

/// <summary>
/// The one Facebook client of the process, initialised when first asked for. Once initialised it
/// signals the app's activation; while Facebook's own screens cover the game, game time stops.
/// </summary>
public sealed class FbWraper
{
    private static FbWraper? s_instance;

    private readonly FacebookClient _client;

    static FbWraper() => ClassWideState.Register(() => s_instance = null);

    private FbWraper()
    {
        _client = new FacebookClient(PlatformServices.PersistentDataPath, () => UtcClock.UtcNow);
        _client.Init(InitCallback, OnHideUnity);
    }

    public static FbWraper Instance => s_instance ??= new FbWraper();

    public bool IsInitialized => _client.IsInitialized;

    public void LogAppEvent(string logEvent, float? valueToSum, EventParameters parameters) =>
        _client.LogAppEvent(logEvent, valueToSum, parameters);

    private void InitCallback()
    {
        if (_client.IsInitialized)
            _client.ActivateApp();
    }

    private static void OnHideUnity(bool isGameShown) => Time.timeScale = isGameShown ? 1f : 0f;
}
