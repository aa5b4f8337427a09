using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.UI;

/// <summary>Builds small canvases for UI tests.</summary>
public static class UiFixture
{
    public static GameObject Canvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = GameObject.CreateUI(name);
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>A layout rectangle under <paramref name="parent"/>, centred at <paramref name="position"/> (layout units from the parent's centre).</summary>
    public static GameObject Rect(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = GameObject.CreateUI(name, parent.transform);
        ((RectTransform)go.transform).Anchor(new Vector2(0.5f, 0.5f), size, position);
        return go;
    }

    public static (Button Button, Image Image) Button(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var go = Rect(name, parent, position, size);
        var image = go.AddComponent<Image>();
        image.color = Color.FromHex("#3080FF");
        image.cornerRadius = 24f;
        return (go.AddComponent<Button>(), image);
    }

    /// <summary>A graphic over the whole canvas that catches every tap.</summary>
    public static Image Blocker(GameObject canvas)
    {
        var go = GameObject.CreateUI("Blocker", canvas.transform);
        ((RectTransform)go.transform).Stretch();
        var image = go.AddComponent<Image>();
        image.color = new Color(0, 0, 0, 0.5f);
        return image;
    }
}
