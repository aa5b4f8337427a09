namespace Brenik.Platform.Analytics;

/// <summary>
/// How the Adjust client starts. The app token identifies the app to Adjust; it is a secret of the
/// studio's account, so nothing writes it anywhere (this type's text form leaves it out too).
/// </summary>
public sealed class AdjustConfig(string appToken, AdjustEnvironment environment, bool allowSuppressLogLevel)
{
    public string AppToken { get; } = appToken;

    public AdjustEnvironment Environment { get; } = environment;

    /// <summary>Whether <see cref="AdjustLogLevel.Suppress"/> may be chosen.</summary>
    public bool AllowSuppressLogLevel { get; } = allowSuppressLogLevel;

    public AdjustLogLevel LogLevel { get; set; } = AdjustLogLevel.Info;

    /// <summary>Send while the app is not in front.</summary>
    public bool SendInBackground { get; set; }

    public bool EventBufferingEnabled { get; set; }

    public bool LaunchDeferredDeeplink { get; set; }

    public override string ToString() => $"AdjustConfig({Environment}, log level {LogLevel})";
}
