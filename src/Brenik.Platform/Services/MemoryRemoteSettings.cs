namespace Brenik.Platform.Services;

/// <summary>Remote settings held in memory; <see cref="Set"/> changes a value and raises the update notification.</summary>
public sealed class MemoryRemoteSettings : IRemoteSettings
{
    private readonly Dictionary<string, int> _values = new();

    public event Action? Updated;

    public int GetInt(string key, int defaultValue) => _values.TryGetValue(key, out int v) ? v : defaultValue;

    public void Set(string key, int value)
    {
        _values[key] = value;
        Updated?.Invoke();
    }
}
