using System.Text;
using Brenik.Ads;
using Brenik.Analytics;
using Brenik.Cache;
using Brenik.Persistence;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>The settings store's file: a line that does not read is left out and the rest kept; one without its first line reads as empty.</summary>
public sealed class SettingsFileTarget() : DamageTarget(FileSettingsStore.FileName, FileSettingsStore.FileName)
{
    private const string Header = "brenik-settings 1";

    // Every key the game writes: a file that reads as holding none of them was damaged.
    private static readonly string[] Keys =
    [
        SettingsKey.SoundActive, SettingsKey.VibrationActive, SettingsKey.MusicVolume, SettingsKey.SfxVolume,
        SettingsKey.EnableOENotifications, SettingsKey.FirstTimeOEPopup,
        DataCache.KeysToRemoveKey, UserDataInfos.FIRST_VERSION_PLAYED, GameEvents.EVENTS_CACHEKEY, LocalAdsProvider.ConsentKey,
    ];

    public override bool MentionsPart(string line) =>
        line.StartsWith("[DataCache] The entry '", StringComparison.Ordinal) || line.StartsWith("The stored consent choice '", StringComparison.Ordinal);

    public override byte[] Read(string root) => File.ReadAllBytes(PathIn(root));

    public override void Write(string root, byte[] bytes) => File.WriteAllBytes(PathIn(root), bytes);

    public override LoadOutcome Load(string root)
    {
        string file = PathIn(root);
        byte[] bytes = File.ReadAllBytes(file);
        // A cut right after the first line leaves a sound store without entries; a cut inside a line leaves a
        // last entry that may read, cut short: the store writes every line with its line end.
        bool emptyStore = Encoding.UTF8.GetString(bytes) == Header + "\n";
        bool cut = bytes.Length > 0 && bytes[^1] != '\n';
        GameRun.Fresh(DataFolder(root));
        var store = new FileSettingsStore(file);
        return new LoadOutcome(!emptyStore && (cut || !Array.Exists(Keys, store.HasKey)));
    }

    private static string PathIn(string root) => Path.Combine(DataFolder(root), FileSettingsStore.FileName);
}
