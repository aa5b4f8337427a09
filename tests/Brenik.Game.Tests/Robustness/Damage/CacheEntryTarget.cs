using System.Text;
using Brenik.Cache;
using Brenik.Cache.Json;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>
/// One entry of the data cache, damaged as stored text in a sound settings file: an unreadable entry is
/// removed. The logout list (<see cref="DataCache.KeysToRemoveKey"/>) is read when the cache starts, the
/// others when the game asks for them.
/// </summary>
public sealed class CacheEntryTarget(string key, bool readAtBoot = true) : DamageTarget($"cache entry {key}", $"'{key}'")
{
    public override bool ReadAtBoot => readAtBoot;

    public override byte[] Read(string root) => Encoding.UTF8.GetBytes(Open(root).GetString(key));

    public override void Write(string root, byte[] bytes)
    {
        var store = Open(root);
        store.SetString(key, Encoding.UTF8.GetString(bytes));
        store.Save();
    }

    public override LoadOutcome Load(string root)
    {
        GameRun.Fresh(DataFolder(root));
        var store = Open(root);
        PlatformServices.Settings = store;
        bool stored = store.HasKey(key);
        if (key == DataCache.KeysToRemoveKey)
        {
            // The list is read as empty when it does not read: that is damage the cache must report.
            bool readable = IsList(store.GetString(key));
            DataCache.Initialize();
            return new LoadOutcome(stored && (!readable || !store.HasKey(key)));
        }
        DataCache.Initialize();
        var data = DataCache.GetJSONArray(key, out var entry);
        bool removed = stored && !store.HasKey(key);
        // An entry may read as expired when its lifetime was hit, but one that stays without its data was lost without a word.
        string? fault = stored && !removed && data is null && entry?.Data is null or { IsNull: true } ? "the entry stays stored without its data" : null;
        return new LoadOutcome(removed, fault);
    }

    private static bool IsList(string text)
    {
        try
        {
            return text.Length == 0 || JSON.Parse(text) is JSONArray;
        }
        catch (FormatException)
        {
            return false;
        }
    }

    private static FileSettingsStore Open(string root) => new(Path.Combine(DataFolder(root), FileSettingsStore.FileName));
}
