using System.Diagnostics.CodeAnalysis;

namespace Brenik.Platform.Runtime;

/// <summary>
/// What game objects and components share: a name, an identity, and a life that ends when the
/// runtime destroys it. A destroyed object is still a valid reference but tests as not alive;
/// singletons and caches use <see cref="IsAlive(EngineObject?)"/> as their "unset" test.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    protected EngineObject(string name)
    {
        this.name = name;
        InstanceId = Interlocked.Increment(ref s_nextId);
    }

    public string name { get; set; }

    public int InstanceId { get; }

    /// <summary>False once the runtime has destroyed the object.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The "unset" test: null and destroyed objects are both not alive.</summary>
    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? o) => Engine.Current.Destroy(o);

    /// <summary>Destroys the object after <paramref name="seconds"/> of game time.</summary>
    public static void Destroy(EngineObject? o, float seconds) => Engine.Current.Destroy(o, seconds);

    /// <summary>Destroys the object now, running its disable and destruction steps before returning.</summary>
    public static void DestroyImmediate(EngineObject? o) => Engine.Current.DestroyImmediate(o);

    /// <summary>Moves a root object to the persistent holder, which survives scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject o) => Engine.Current.DontDestroyOnLoad(o);

    /// <summary>Deep-copies <paramref name="template"/>'s object tree into the active scene, or under <paramref name="parent"/>.</summary>
    public static T Instantiate<T>(T template, Transform? parent = null) where T : EngineObject =>
        Engine.Current.Instantiate(template, parent);

    /// <summary>Live components of type <typeparamref name="T"/> on active objects of every loaded scene and the persistent holder.</summary>
    public static T[] FindObjectsOfType<T>() where T : Component => Engine.Current.FindObjectsOfType<T>();

    /// <summary>The first of <see cref="FindObjectsOfType{T}"/>, or null.</summary>
    public static T? FindObjectOfType<T>() where T : Component => Engine.Current.FindObjectOfType<T>();

    public override string ToString() => $"{name} ({GetType().Name})";
}
