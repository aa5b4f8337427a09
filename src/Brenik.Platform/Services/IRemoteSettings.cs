namespace Brenik.Platform.Services;

/// <summary>Settings the studio can change without a release: integers by name, with a default.</summary>
public interface IRemoteSettings
{
    int GetInt(string key, int defaultValue);

    /// <summary>Raised when new values have arrived.</summary>
    event Action? Updated;
}
