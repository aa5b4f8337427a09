/*
 * Forwards scene calls to Engine.Current, looked up anew at each call, and holds no state of its
 * own. The overloads that take a name first turn it into a build index through GetBuildIndex.
 */
namespace Brenik.Platform.Runtime;

/// <summary>Scene loading on the current engine, for game code.</summary>
public static class SceneManager
{
    /// <summary>Raised after a scene has loaded, with the scene.</summary>
    public static event Action<Scene>? sceneLoaded
    {
        // The handler is stored on the engine that is current now, so remove it while that same
        // engine is current.
        add => Engine.Current.SceneLoaded += value;
        remove => Engine.Current.SceneLoaded -= value;
    }

    public static Scene GetActiveScene() => Engine.Current.ActiveScene;

    public static int sceneCountInBuildSettings => Engine.Current.SceneCountInBuildList;

    public static void LoadScene(int buildIndex) => Engine.Current.LoadScene(buildIndex);

    public static void LoadScene(string name) => Engine.Current.LoadScene(Engine.Current.GetBuildIndex(name));

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Engine.Current.LoadSceneAsync(buildIndex);

    public static SceneLoadOperation LoadSceneAsync(string name) => Engine.Current.LoadSceneAsync(Engine.Current.GetBuildIndex(name));
}
