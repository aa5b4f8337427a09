using System.Diagnostics.CodeAnalysis;
using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;

namespace Brenik.Gameplay;

/// <summary>
/// One call of an <see cref="AnimationEvent"/> entry: the method of that name, called on every component
/// that offers one as an animation mark of that name would call it (a mark with no parameters), of the object at <see cref="path"/> from the relay's object ("" itself, ".."
/// its parent, "Actor/Hand" a descendant; parts combine, as in "../Other"). Held by name, so a copied
/// level calls its own objects.
/// </summary>
public sealed record MarkCall(string path, string method)
{
    /// <exception cref="InvalidOperationException">No object is at the path, or nothing there has the method.</exception>
    [UnconditionalSuppressMessage("Trimming", "IL2072", Justification = "Component types keep their public methods through the annotation on Component.")]
    public void Invoke(GameObject from)
    {
        var target = Find(from) ?? throw new InvalidOperationException($"Animation event call '{method}': no object at '{path}' from '{from.name}'.");
        AnimationMark? mark = null;
        foreach (var component in target.GetComponents<Component>())
        {
            if (MarkReceiver.Find(component.GetType(), method) is not { } receiver)
                continue;
            mark ??= new AnimationMark(0f, method);
            receiver.Invoke(component, mark);
        }
        if (mark is null)
            throw new InvalidOperationException($"Animation event call: no component of '{target.name}' has a public method '{method}' taking nothing.");
    }

    private GameObject? Find(GameObject from)
    {
        var go = from;
        if (path.Length == 0)
            return go;
        foreach (var part in path.Split('/'))
        {
            go = part == ".." ? go.parent : go.FindChild(part);
            if (go is null)
                return null;
        }
        return go;
    }
}
