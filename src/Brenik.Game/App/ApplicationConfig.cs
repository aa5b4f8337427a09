namespace Brenik.App;

/// <summary>The application section of the configuration.</summary>
public sealed class ApplicationConfig
{
    public string version = "1.0";

    /// <summary>Frames per second; the fixed step follows it.</summary>
    public int targetFrameRate = 60;

    /// <summary>Seconds the loading screen stays at least.</summary>
    public int splashScreenDuration;

    public bool enableRemoteSettings;
    public bool enableAds;
    public bool enableOfflineEarning;

    /// <summary>The Amplitude analytics key; authored data, read by nothing.</summary>
    public string? amplitudeAPIKey;
}
