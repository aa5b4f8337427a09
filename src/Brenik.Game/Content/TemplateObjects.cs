using Brenik.Platform.Runtime;

namespace Brenik.Content;

/// <summary>Makes the objects of template trees.</summary>
internal static class TemplateObjects
{
    /// <summary>A new child of <paramref name="parent"/>, moved there before it gets any component, so that none of its steps run.</summary>
    public static GameObject Child(GameObject parent, string name)
    {
        var go = new GameObject(name);
        go.SetParent(parent);
        return go;
    }
}
