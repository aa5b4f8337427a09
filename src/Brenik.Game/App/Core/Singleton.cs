using Brenik.Platform.Runtime;

namespace Brenik.App.Core;

/// <summary>
/// A component that must be unique while its scene lives. The first one created registers itself;
/// a later one, while the registered one is alive, destroys its whole object. Not kept across scenes.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    protected static T? instance;

    static Singleton() => ClassWideState.Register(() => instance = null);

    /// <summary>The registered instance; null before the first one or once it has been destroyed.</summary>
    public static T? Instance => IsAlive(instance) ? instance : null;

    /// <summary>Registers this component, or destroys its object if another one is registered. Overrides call this first.</summary>
    public override void Awake()
    {
        if (!IsAlive(instance))
            instance = (T)this;
        else
            Destroy(gameObject);
    }
}
