using Brenik.Platform.Audio;
using Brenik.Platform.Storage;

namespace Brenik.Platform.Services;

/// <summary>
/// Where the game reaches the platform's services. The host sets the real ones at start-up;
/// tests set in-memory ones. Each starts as a harmless in-memory or recording stand-in so that
/// code run outside a host never meets a null; <see cref="UseStandIns"/> puts them all back.
/// </summary>
public static class PlatformServices
{
    static PlatformServices() => UseStandIns();

    /// <summary>The persistent data folder (the per-user folder, or the one given by --data-dir).</summary>
    public static string PersistentDataPath { get; set; } = "";

    public static ISettingsStore Settings { get; set; } = null!;

    public static IRemoteSettings RemoteSettings { get; set; } = null!;

    public static IHaptics Haptics { get; set; } = null!;

    public static IReachability Reachability { get; set; } = null!;

    public static IUrlOpener Urls { get; set; } = null!;

    public static IMessageBox MessageBox { get; set; } = null!;

    public static IWindowTitle WindowTitle { get; set; } = new MemoryWindowTitle();

    /// <summary>The system's language as an English name ("English", "French", ...), or "Unknown".</summary>
    public static string SystemLanguage { get; set; } = "English";

    /// <summary>The system's preferred languages, most preferred first, named as <see cref="SystemLanguage"/> is.</summary>
    public static IReadOnlyList<string> PreferredLanguages { get; set; } = ["English"];

    public static void UseStandIns()
    {
        PersistentDataPath = Path.Combine(Path.GetTempPath(), "Brenik", "GoodCall");
        Settings = new MemorySettingsStore();
        RemoteSettings = new MemoryRemoteSettings();
        Haptics = new RecordingHaptics();
        Reachability = new FixedReachability();
        Urls = new RecordingUrlOpener();
        MessageBox = new ScriptedMessageBox();
        WindowTitle = new MemoryWindowTitle();
        SystemLanguage = "English";
        PreferredLanguages = ["English"];
        AudioSystem.Current = new AudioSystem(new SilentAudioOutput());
    }
}
