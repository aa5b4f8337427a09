using Brenik.App.Core;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Persistence;

/// <summary>
/// The writes of the player's data: the progress file and the settings store (settings and data-cache
/// entries). A failed write never reaches its caller: it is reported to <see cref="StorageFaults"/>, what it
/// held stays in memory, and <see cref="unsaved"/> asks the application manager to save again after a
/// back-off. The old files stay as they were, since every write is atomic.
/// </summary>
public static class GameStorage
{
    private const string ProgressWriter = "progress";
    private const string SettingsWriter = "settings";

    private static readonly RetryBackoff s_backoff = new();
    private static bool s_progressUnsaved;
    private static bool s_settingsUnsaved;

    static GameStorage() => ClassWideState.Register(() =>
    {
        s_progressUnsaved = s_settingsUnsaved = false;
        s_backoff.Succeeded();
    });

    /// <summary>A write failed and has not succeeded since: the next save must write even a clean store.</summary>
    public static bool unsaved => s_progressUnsaved || s_settingsUnsaved;

    /// <summary>The seconds to wait before saving again after a failed write: 2, doubling up to 60.</summary>
    public static float NextRetryDelay() => s_backoff.Failed();

    /// <summary>Writes the progress file; false when it could not be written.</summary>
    public static bool WriteProgress(SavedDatas record)
    {
        try
        {
            record.SaveDatas();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            s_progressUnsaved = true;
            StorageFaults.Failed(ProgressWriter, SavedDatas.path, e);
            return false;
        }
        s_progressUnsaved = false;
        Succeeded(ProgressWriter);
        return true;
    }

    /// <summary>Saves the settings store; false when it could not be written (its entries stay changed in memory).</summary>
    public static bool SaveSettings()
    {
        var store = PlatformServices.Settings;
        try
        {
            store.Save();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            s_settingsUnsaved = true;
            StorageFaults.Failed(SettingsWriter, (store as FileSettingsStore)?.FilePath ?? PlatformServices.PersistentDataPath, e);
            return false;
        }
        s_settingsUnsaved = false;
        Succeeded(SettingsWriter);
        return true;
    }

    private static void Succeeded(string writer)
    {
        if (!unsaved)
            s_backoff.Succeeded();
        StorageFaults.Succeeded(writer);
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException;
}
