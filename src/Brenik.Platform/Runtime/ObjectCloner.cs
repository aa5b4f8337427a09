using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Brenik.Platform.Runtime;

/// <summary>
/// Deep-copies an object tree for <c>Instantiate</c>. Objects and components are copied first, then
/// each component's fields: a reference to an object or component inside the copied tree is remapped
/// to its copy (also inside arrays and lists, which are copied); values that ask for it
/// (<see cref="IFreshOnInstantiate"/>) are made anew; other references are shared.
/// </summary>
internal sealed class ObjectCloner
{
    private const BindingFlags InstanceFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, FieldInfo[]> s_fieldCache = new();

    private readonly Dictionary<EngineObject, EngineObject> _map = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Source, Component Copy)> _pairs = new();

    /// <summary>The copy of an object of the source tree, or the object itself when it is outside the tree.</summary>
    internal EngineObject Map(EngineObject source) => _map.TryGetValue(source, out var copy) ? copy : source;

    internal GameObject Clone(GameObject sourceRoot, GameObject? parent)
    {
        var copyRoot = CopyTree(sourceRoot, parent);
        foreach (var (source, copy) in _pairs)
            copy.CopyFrom(source, this);
        foreach (var (_, copy) in _pairs)
        {
            if (copy is not Transform)
                copyRoot.Engine.Lifecycle.OnComponentAdded(copy);
        }
        return copyRoot;
    }

    private GameObject CopyTree(GameObject source, GameObject? parent)
    {
        var copy = source.transform is RectTransform ? GameObject.CreateUI(source.name) : new GameObject(source.name);
        if (!source.activeSelf)
            copy.SetActive(false);
        if (parent is not null)
            copy.SetParent(parent);
        _map[source] = copy;
        _map[source.transform] = copy.transform;
        _pairs.Add((source.transform, copy.transform));
        foreach (var c in source.components)
        {
            if (c is Transform || c.IsDestroyed)
                continue;
            var cc = (Component)CreateInstance(c.GetType());
            copy.AttachComponent(cc);
            if (c is Behaviour b)
                ((Behaviour)cc).enabled = b.enabled;
            _map[c] = cc;
            _pairs.Add((c, cc));
        }
        foreach (var child in source.children)
            CopyTree(child, copy);
        return copy;
    }

    /// <summary>Copies every field declared by the component's own types (below the runtime's bases).</summary>
    internal void CopyFields(Component source, Component copy)
    {
        for (var type = source.GetType(); type != typeof(Behaviour) && type != typeof(Component) && type is not null; type = type.BaseType)
        {
            foreach (var field in FieldsOf(type))
                field.SetValue(copy, Remap(field.GetValue(source)));
        }
    }

    private object? Remap(object? value)
    {
        switch (value)
        {
            case EngineObject o:
                return Map(o);
            case IFreshOnInstantiate fresh:
                return fresh.CopyForInstance();
            case Array array when array.GetType().GetElementType() is { IsValueType: false }:
                var arrayCopy = (Array)array.Clone();
                for (int i = 0; i < arrayCopy.Length; i++)
                    arrayCopy.SetValue(Remap(arrayCopy.GetValue(i)), i);
                return arrayCopy;
            case Array valueArray:
                return valueArray.Clone();
            case IList list when IsGenericList(list.GetType()):
                var listCopy = (IList)CreateInstance(list.GetType());
                foreach (var item in list)
                    listCopy.Add(Remap(item));
                return listCopy;
            default:
                return value;
        }
    }

    private static bool IsGenericList(Type t) => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>);

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Component types keep their fields through the annotation on Component.")]
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (s_fieldCache)
        {
            if (!s_fieldCache.TryGetValue(type, out var fields))
                s_fieldCache[type] = fields = type.GetFields(InstanceFields);
            return fields;
        }
    }

    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Component types keep their constructor through the annotation on Component; lists keep theirs as List<T> is constructed by the copied type.")]
    private static object CreateInstance(Type type) => Activator.CreateInstance(type)!;
}
