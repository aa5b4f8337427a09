using Brenik.Platform.Tweening;

namespace Brenik.Platform.Runtime;

/// <summary>
/// A node of a scene: a name, a parent and children, components, and two activity flags.
/// <see cref="activeSelf"/> is the object's own flag; <see cref="activeInHierarchy"/> is true when it
/// and all its parents are active and it lives in a scene (template trees never are).
/// The hierarchy, the components and activation live in the partial files beside this one.
/// </summary>
public sealed partial class GameObject : EngineObject, ITweenLink
{
    private readonly List<Component> _components = new(4);
    private readonly List<GameObject> _children = new(0);
    private GameObject? _parent;
    private Scene? _scene;

    /// <summary>Creates an object in the scene being built or the active scene, with a plain transform.</summary>
    public GameObject(string name = "GameObject")
        : this(name, rectTransform: false, template: false)
    {
    }

    private GameObject(string name, bool rectTransform, bool template)
        : base(name)
    {
        Engine = Runtime.Engine.Current;
        transform = rectTransform ? new RectTransform() : new Transform();
        AttachComponent(transform);
        if (template)
            Engine.Templates.AddRoot(this);
        else
            Engine.SceneForNewObjects.AddRoot(this);
        RefreshActiveInHierarchy();
    }

    /// <summary>Creates a UI object whose transform is a <see cref="RectTransform"/>.</summary>
    public static GameObject CreateUI(string name, Transform? parent = null)
    {
        var go = new GameObject(name, rectTransform: true, template: parent?.gameObject._scene?.IsTemplateHolder ?? false);
        if (parent is not null)
            go.SetParent(parent.gameObject);
        return go;
    }

    /// <summary>
    /// Creates the root of a template tree, held outside every scene: never updated, never drawn,
    /// never active in the hierarchy. Copies made with <c>Instantiate</c> live in a scene.
    /// </summary>
    public static GameObject CreateTemplate(string name, bool rectTransform = false) => new(name, rectTransform, template: true);

    internal Engine Engine { get; }

    public Transform transform { get; }

    /// <summary>The scene this object's root belongs to; null once destroyed.</summary>
    public Scene? scene => _scene;

    /// <summary>True for objects of template trees.</summary>
    public bool IsTemplate => _scene?.IsTemplateHolder ?? false;

    /// <summary>Tweens linked to an object end with it.</summary>
    bool ITweenLink.IsAlive => !IsDestroyed;
}
