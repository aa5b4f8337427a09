using Brenik.Cache;
using Brenik.Persistence;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;
using Brenik.Scenes;

namespace Brenik.App.Startup;

/// <summary>Sets the game up on a new engine once the host has set the data folder, and saves what is left when it has quit.</summary>
public static class Bootstrap
{
    /// <summary>Opens the settings store in the data folder, sets the real reachability, and puts the game's scenes in the build list; the caller loads scene 0.</summary>
    public static void Start(Engine engine)
    {
        Directory.CreateDirectory(PlatformServices.PersistentDataPath);
        PlatformServices.Settings = new FileSettingsStore(Path.Combine(PlatformServices.PersistentDataPath, FileSettingsStore.FileName));
        PlatformServices.Reachability = new InterfaceReachability();
        // The cache writes the store on the thread it first saw: make that the main one.
        DataCache.Initialize();
        GameScenes.Register(engine);
    }

    /// <summary>After the engine has quit: writes the settings entries changed since their last save; a failure was told already, or is told now.</summary>
    public static void Stop() => GameStorage.SaveSettings();
}
