using System.Globalization;
using Brenik.Platform.Logging;

namespace Brenik.Platform.Analytics;

/// <summary>
/// Our Adjust client: attribution only. Starting it writes one session line in Adjust's shape
/// ("activity_kind", "created_at" and the settings it was started with), never the app token.
/// </summary>
public sealed class AdjustClient(string dataFolder, Func<DateTime>? utcNow = null)
    : AnalyticsClient(dataFolder, ServiceName, utcNow)
{
    public const string ServiceName = "adjust";

    /// <summary>Adjust app tokens are 12 lowercase letters and digits.</summary>
    public const int AppTokenLength = 12;

    /// <summary>True once started with a well-formed app token.</summary>
    public bool IsEnabled { get; private set; }

    public void Start(AdjustConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (IsEnabled)
            throw new InvalidOperationException("Adjust is already started.");
        if (string.IsNullOrEmpty(config.AppToken))
        {
            // A build without attribution is a choice, not a fault: one line says so.
            Log.Info("Adjust: no app token is configured; attribution is off.");
            return;
        }
        if (!IsWellFormedToken(config.AppToken))
        {
            Log.Error("Adjust: the app token is missing or malformed (12 lowercase letters and digits expected); attribution is not started.");
            return;
        }
        IsEnabled = true;
        var line = BeginLine();
        line.WriteString("activity_kind", "session");
        line.WriteString("created_at", UtcNow.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
        line.WriteString("environment", config.Environment.ToString().ToLowerInvariant());
        line.WriteString("log_level", config.LogLevel.ToString().ToLowerInvariant());
        line.WriteBoolean("allow_suppress_log_level", config.AllowSuppressLogLevel);
        line.WriteBoolean("send_in_background", config.SendInBackground);
        line.WriteBoolean("event_buffering_enabled", config.EventBufferingEnabled);
        line.WriteBoolean("launch_deferred_deeplink", config.LaunchDeferredDeeplink);
        EndLine();
    }

    private static bool IsWellFormedToken(string token) =>
        token.Length == AppTokenLength && token.All(c => char.IsAsciiDigit(c) || char.IsAsciiLetterLower(c));
}
