using System.Numerics;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.UI;

/// <summary>
/// The root of a screen-space UI tree: a portrait layout of <see cref="ReferenceSize"/> units fitted
/// whole and centred in the window. Canvases are drawn after the cameras, in <see cref="sortingOrder"/>
/// (then in the order they were enabled); taps go to the topmost first.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The layout size every canvas has: a portrait phone screen.</summary>
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    private int _sortingOrder;

    public int sortingOrder
    {
        get => _sortingOrder;
        set
        {
            _sortingOrder = value;
            if (EnableCalled)
                gameObject.Engine.Extension<UiRegistry>().MarkCanvasOrderDirty();
        }
    }

    public override void Awake()
    {
        var rect = transform as RectTransform
            ?? throw new InvalidOperationException($"The canvas '{name}' needs a layout rectangle; create its object with GameObject.CreateUI.");
        rect.RootSize = ReferenceSize;
    }

    public override void OnEnable() => gameObject.Engine.Extension<UiRegistry>().Add(this);

    public override void OnDisable() => gameObject.Engine.Extension<UiRegistry>().Remove(this);
}
