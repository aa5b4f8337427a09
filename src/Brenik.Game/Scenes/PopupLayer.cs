using Brenik.Platform.Runtime;
using Brenik.UI;

namespace Brenik.Scenes;

/// <summary>
/// A scene's layer of popups, each built there by its UI manager when first shown or asked for, and put among
/// the ones built before it in the drawing order they were listed in: a scene's start builds none of them.
/// </summary>
public sealed class PopupLayer(AUIManager ui, GameObject layer)
{
    private readonly List<Type> m_order = [];

    /// <summary>Lists a popup last in the drawing order, or just under <paramref name="under"/> when that one is listed.</summary>
    public void Add<T>(Func<GameObject, T> build, Type? under = null) where T : AUIPopup
    {
        int at = under is null ? -1 : m_order.IndexOf(under);
        m_order.Insert(at < 0 ? m_order.Count : at, typeof(T));
        ui.AddPopupBuilder(() => Placed(build(layer)));
    }

    private T Placed<T>(T popup) where T : AUIPopup
    {
        int rank = m_order.IndexOf(typeof(T));
        var children = layer.transform;
        int index = 0;
        for (int i = 0; i < children.childCount; i++)
        {
            if (children.GetChild(i).GetComponent<AUIPopup>() is { } built && built != popup && m_order.IndexOf(built.GetType()) < rank)
                index++;
        }
        popup.transform.SetSiblingIndex(index);
        return popup;
    }
}
