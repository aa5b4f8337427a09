using Brenik.App.Core;
using Brenik.Persistence;
using Brenik.Platform.Logging;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;

namespace Brenik.Game.Tests.Persistence;

/// <summary>A fresh data folder and settings store for one test, with the log captured.</summary>
internal sealed class DataFolder : IDisposable
{
    private readonly TempFolder _folder = new();

    public DataFolder()
    {
        ClassWideState.ResetAll();
        PlatformServices.UseStandIns();
        PlatformServices.PersistentDataPath = Path;
        PlatformServices.Settings = Settings;
        Log.AddSink(LogLines);
    }

    public string Path => _folder.Path;

    public MemorySettingsStore Settings { get; } = new();

    public CaptureSink LogLines { get; } = new();

    public static string SaveFile => SavedDatas.path;

    /// <summary>Writes a progress file holding <paramref name="json"/>.</summary>
    public static void WriteSaveFile(string json) => File.WriteAllBytes(SaveFile, SaveFileFormat.Encode(System.Text.Encoding.UTF8.GetBytes(json)));

    public void Dispose()
    {
        Log.RemoveSink(LogLines);
        _folder.Dispose();
    }
}
