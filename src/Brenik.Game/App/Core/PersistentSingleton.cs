using System.Diagnostics.CodeAnalysis;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.App.Core;

/// <summary>
/// A process-wide component found in the loaded scenes or created on first use, kept across scene
/// loads. Once the application quits (or the kept instance is destroyed) it is never created again.
/// </summary>
public abstract class PersistentSingleton<[DynamicallyAccessedMembers(Component.ReflectedMembers)] T> : Behaviour
    where T : Behaviour, new()
{
    private static T? _instance;
    private static readonly object _lock = new();
    private static bool applicationIsQuitting;

    static PersistentSingleton() => ClassWideState.Register(() =>
    {
        _instance = null;
        applicationIsQuitting = false;
    });

    public static T? Instance
    {
        get
        {
            if (applicationIsQuitting)
            {
                Log.Warning($"[PersistentSingleton] Instance '{typeof(T).FullName}' already destroyed on application quit. Won't create again - returning null.");
                return null;
            }
            lock (_lock)
            {
                if (IsAlive(_instance))
                    return _instance;
                var found = FindObjectsOfType<T>();
                _instance = found.Length > 0 ? found[0] : null;
                if (found.Length > 1)
                {
                    Log.Error("[PersistentSingleton] Something went really wrong  - there should never be more than 1 singleton! Reopenning the scene might fix it.");
                    return _instance;
                }
                if (_instance is null)
                {
                    var holder = new GameObject();
                    _instance = holder.AddComponent<T>();
                    holder.name = "~" + typeof(T).FullName;
                    DontDestroyOnLoad(holder);
                    Log.Info($"[PersistentSingleton] An instance of {typeof(T).FullName} is needed in the scene, so '{holder}' was created with KeepAcrossScenes.");
                }
                else
                {
                    Log.Info("[PersistentSingleton] Using instance already created: " + _instance.gameObject.name);
                }
                return _instance;
            }
        }
        private set => _instance = value;
    }

    /// <summary>Destroying the kept instance means the application is ending: no new one is made after it.</summary>
    public override void OnDestroy()
    {
        if (gameObject.scene?.buildIndex == Platform.Runtime.Scene.PersistentBuildIndex)
            applicationIsQuitting = true;
        Instance = null;
    }

    public override void OnApplicationQuit() => applicationIsQuitting = true;
}
