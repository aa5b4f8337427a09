using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Content;

/// <summary>
/// A named background of a step, read from its file: layers of flat shapes and sprites drawn behind the
/// actors, the ground line standing actors touch, and the colours of the game panel's top bar over it.
/// </summary>
public sealed class Backdrop(string name, float ground, StepBackdrop.TopBarColours topBar, IReadOnlyList<BackdropLayer> layers)
{
    /// <summary>Drawn under every actor: the first layer's order; each next layer one above.</summary>
    public const int FirstLayer = -100;

    public string Name { get; } = name;

    /// <summary>Where the sky (or the wall) meets the ground, in stage units.</summary>
    public float Ground { get; } = ground;

    public StepBackdrop.TopBarColours TopBar { get; } = topBar;

    public IReadOnlyList<BackdropLayer> Layers { get; } = layers;

    /// <summary>Adds the layers under <paramref name="step"/> (their sprites through <paramref name="shows"/>), and a <see cref="StepBackdrop"/> that names this backdrop.</summary>
    public void Build(GameObject step, Func<Sprite, Sprite> shows)
    {
        int order = FirstLayer;
        foreach (var layer in Layers)
        {
            var go = TemplateObjects.Child(step, "backdrop-" + layer.Name);
            go.transform.localPosition = new Vector3(layer.Centre, 0f);
            go.transform.localRotation = layer.Rotation;
            WorldRenderer renderer;
            if (layer.Sprite is { } sprite)
            {
                var r = go.AddComponent<SpriteRenderer>();
                r.sprite = shows(sprite);
                r.size = layer.Size;
                r.flipX = layer.Flip;
                renderer = r;
            }
            else
            {
                var r = go.AddComponent<ShapeRenderer>();
                r.ellipse = layer.Ellipse;
                r.size = layer.Size;
                r.cornerRadius = layer.Radius;
                renderer = r;
            }
            renderer.color = layer.Color;
            renderer.sortingOrder = order++;
        }
        var named = step.AddComponent<StepBackdrop>();
        named.backdrop = Name;
        named.ground = Ground;
        named.topBar = TopBar;
    }
}
