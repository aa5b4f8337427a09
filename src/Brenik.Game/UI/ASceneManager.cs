using Brenik.App;
using Brenik.App.Core;
using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>
/// The manager of one scene: ties the scene to the application object and to the scene's UI
/// manager, and announces when the scene's first screen is set up. A manager that wakes without an
/// application object (its scene was started on its own) sends the game back to the init scene.
/// </summary>
public abstract class ASceneManager : Behaviour
{
    /// <summary>The game's scenes; a scene is loaded by the text of its value, so the scene names are exactly these.</summary>
    public enum Scene
    {
        InitScene = 0,
        MainScene = 1,
    }

    /// <summary>The scene's UI manager; a scene may have none.</summary>
    public AUIManager? m_UIManager;

    static ASceneManager() => ClassWideState.Register(() => onSceneReady = null);

    /// <summary>Raised when a scene has set up its first screen.</summary>
    public static event Action? onSceneReady;

    public virtual AUIManager? UI => m_UIManager;

    public override void Awake()
    {
        if (!ApplicationManager.isInitialized)
        {
            SceneManager.LoadScene((int)Scene.InitScene);
            return;
        }
        ApplicationManager.SetCurrentSceneManager(this);
        m_UIManager?.SetSceneManager(this);
    }

    /// <summary>Leaving the game from the root panel ends here.</summary>
    public virtual void OnQuit()
    {
    }

    /// <summary>Loads the scene named by <paramref name="scene"/> through the application object, which saves first.</summary>
    public static void Load(Scene scene) => ApplicationManager.LoadScene(scene.ToString());

    protected static void SetSceneReady() => onSceneReady?.Invoke();
}
