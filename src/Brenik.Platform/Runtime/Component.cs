using System.Diagnostics.CodeAnalysis;

namespace Brenik.Platform.Runtime;

/// <summary>
/// A part of a <see cref="GameObject"/>. Every component type keeps its fields, its parameterless
/// constructor and its public methods for the trimmer (the annotation is inherited), because
/// <c>Instantiate</c> copies components field by field and animation marks call methods by name.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Component : EngineObject
{
    /// <summary>What <c>Instantiate</c> needs of a component type.</summary>
    public const DynamicallyAccessedMemberTypes CopiedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields
        | DynamicallyAccessedMemberTypes.NonPublicFields;

    /// <summary>What the runtime reflects on: the copied members, and public methods for animation marks.</summary>
    public const DynamicallyAccessedMemberTypes ReflectedMembers = CopiedMembers | DynamicallyAccessedMemberTypes.PublicMethods;

    private GameObject? _gameObject;

    protected Component()
        : base(string.Empty)
    {
    }

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object yet.");

    public Transform transform => gameObject.transform;

    /// <summary>Components share their object's name.</summary>
    public new string name
    {
        get => _gameObject?.name ?? string.Empty;
        set => gameObject.name = value;
    }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal void Attach(GameObject owner) => _gameObject = owner;

    /// <summary>Called by the runtime once this component's object is in its final place (added, or copied).</summary>
    internal virtual void OnAttached()
    {
    }

    /// <summary>Called by the runtime when the component is destroyed, after its destruction step.</summary>
    internal virtual void OnDetached()
    {
    }

    /// <summary>
    /// Copies this component's state from <paramref name="source"/> during <c>Instantiate</c>. The default copies
    /// every field declared below the runtime's own bases; built-in components with caches override it.
    /// </summary>
    internal virtual void CopyFrom(Component source, ObjectCloner cloner) => cloner.CopyFields(source, this);

    public override string ToString() => $"{name} ({GetType().Name})";
}
