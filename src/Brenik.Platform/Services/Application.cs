using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Platform.Services;

/// <summary>The application as game code sees it: play state, version, frame rate, quitting, and a few OS services.</summary>
public static class Application
{
    /// <summary>True while the runtime runs the game (there is no authoring editor here).</summary>
    public static bool isPlaying => Engine.HasCurrent && !Engine.Current.HasQuit;

    public static bool isEditor => false;

    /// <summary>The game's version text, from the executable's informational version.</summary>
    public static string version { get; set; } = "1.0";

    public static int targetFrameRate
    {
        get => Engine.Current.Time.targetFrameRate;
        set => Engine.Current.Time.targetFrameRate = value;
    }

    public static string persistentDataPath => PlatformServices.PersistentDataPath;

    /// <summary>Asks the host to end the game after this frame; quit callbacks and saves run then.</summary>
    public static void Quit() => Engine.Current.RequestQuit();
}
