namespace Brenik.Analytics;

/// <summary>
/// Sends events to Facebook as app events. An event name "a:b:c" becomes app event "a" with the
/// parameters name = "b", key2 = "c" (key3, ... for later segments); the event value becomes the
/// amount to sum.
/// </summary>
public sealed class FacebookAnalytics : IAnalyticsProvider
{
    private FbWraper? _wraper;

    public bool IsReady => _wraper is { IsInitialized: true };

    public PROVIDERS provider => PROVIDERS.FACEBOOK;

    public void Init() => _wraper = FbWraper.Instance;

    public void SendEvent(string key, EventParameters parameters)
    {
        var wraper = _wraper ?? throw new InvalidOperationException("FacebookAnalytics is not initialised: the analytics center calls Init first.");
        string[] segments = key.Split(':');
        for (int i = 1; i < segments.Length; i++)
            parameters[i == 1 ? "name" : "key" + i] = segments[i];
        float? valueToSum = parameters.Remove(EventParameters.ValueKey, out object? value) ? (float)value! : null;
        wraper.LogAppEvent(segments[0], valueToSum, parameters);
    }
}
