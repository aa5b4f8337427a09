/*
 * Holds entries as plain objects in one dictionary shared by the setters, getters and deletes;
 * saving only raises a counter.
 */
namespace Brenik.Platform.Storage;

/// <summary>A settings store that lives in memory only; <see cref="Save"/> counts calls for tests.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    private readonly Dictionary<string, object> _entries = new();

    public int SaveCount { get; private set; }

    /// <summary>
    /// A live view, not a copy: later sets and deletes show through it.
    /// </summary>
    public IReadOnlyDictionary<string, object> Entries => _entries;

    public bool HasKey(string key) => _entries.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _entries.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <summary>
    /// Kinds are not converted: after SetInt("a", 1), GetFloat("a", 0.5f) gives 0.5, because a
    /// boxed int fails the float test.
    /// </summary>
    public float GetFloat(string key, float defaultValue = 0f) => _entries.TryGetValue(key, out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") => _entries.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => _entries[key] = value;

    public void SetFloat(string key, float value) => _entries[key] = value;

    public void SetString(string key, string value) => _entries[key] = value;

    public void DeleteKey(string key) => _entries.Remove(key);

    public void DeleteAll() => _entries.Clear();

    /// <summary>
    /// Counts even when no entry has changed since the last call.
    /// </summary>
    public void Save() => SaveCount++;
}
