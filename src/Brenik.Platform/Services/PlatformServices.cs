namespace Brenik.Platform.Services;

/// <summary>
/// Where the game reaches the platform's services. The host sets the real ones at start-up;
/// tests set in-memory ones. Each starts as a harmless in-memory or no-op stand-in so that
/// code run outside a host (a unit test that forgot one) never meets a null.
/// </summary>
public static class PlatformServices
{
    /// <summary>The persistent data folder (the per-user folder, or the one given by --data-dir).</summary>
    public static string PersistentDataPath { get; set; } = Path.Combine(Path.GetTempPath(), "Brenik", "GoodCall");

    public static ISettingsStore Settings { get; set; } = new MemorySettingsStore();
}
