namespace Brenik.Platform.Storage;

/// <summary>
/// The key-value settings store: integer, float and text entries under text keys. Changes are
/// kept in memory until <see cref="Save"/> writes them (atomically) to wherever the store lives.
/// A getter given a key that holds another kind of entry returns the default.
/// </summary>
public interface ISettingsStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0f);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();
}
