using System.Numerics;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Content;

/// <summary>
/// The named backgrounds of a step: flat shapes filling the whole frame behind the actors, with the
/// horizon at <see cref="Horizon"/>, so characters stand a little above it and the ground runs under the buttons.
/// </summary>
public static class Backdrops
{
    /// <summary>Where the sky (or the wall) meets the ground, in stage units.</summary>
    public const float Horizon = -2.6f;

    /// <summary>Drawn under every actor.</summary>
    public const int FirstLayer = -100;

    private const float Width = LevelStage.HalfWidth * 2f + 0.4f;
    private const float Top = LevelStage.HalfHeight + 0.2f;
    private const float Bottom = LevelStage.FrameBottom - 0.2f;

    private static readonly Dictionary<string, Shape[]> s_backdrops = new(StringComparer.Ordinal)
    {
        ["sky"] =
        [
            Band("sky", Horizon, Top, "#9ADCFF"),
            Band("haze", Horizon, Horizon + 2f, "#C4ECFF"),
            new("hill-left", new Vector2(-3f, Horizon), new Vector2(7f, 1.8f), "#7CC46C", Ellipse: true),
            new("hill-right", new Vector2(3.4f, Horizon), new Vector2(6.4f, 1.3f), "#72BA62", Ellipse: true),
            Band("ground", Bottom, Horizon, "#8BD17C"),
        ],
        ["room"] =
        [
            Band("wall", Horizon, Top, "#FBE8C8"),
            Band("panel", Horizon, Horizon + 1.2f, "#F3D3A5"),
            new("window-frame", new Vector2(2.6f, 2f), new Vector2(2.5f, 2.5f), "#FFFFFF", Radius: 0.2f),
            new("window", new Vector2(2.6f, 2f), new Vector2(2.1f, 2.1f), "#BDE6FF", Radius: 0.1f),
            Band("floor", Bottom, Horizon, "#C79A6B"),
            Band("skirting", Horizon - 0.06f, Horizon + 0.06f, "#A97E52"),
        ],
        ["night"] =
        [
            Band("sky", Horizon, Top, "#1B2745"),
            Band("haze", Horizon, Horizon + 2f, "#2B3A66"),
            new("star-1", new Vector2(-3.4f, 3.1f), new Vector2(0.14f), "#FFF6C8", Ellipse: true),
            new("star-2", new Vector2(-1.2f, 2.2f), new Vector2(0.1f), "#FFF6C8", Ellipse: true),
            new("star-3", new Vector2(1.6f, 3.4f), new Vector2(0.12f), "#FFF6C8", Ellipse: true),
            new("star-4", new Vector2(3.7f, 1.6f), new Vector2(0.1f), "#FFF6C8", Ellipse: true),
            new("star-5", new Vector2(-2.5f, 0.6f), new Vector2(0.08f), "#FFF6C8", Ellipse: true),
            new("hill-left", new Vector2(-3f, Horizon), new Vector2(7f, 1.8f), "#27503C", Ellipse: true),
            new("hill-right", new Vector2(3.4f, Horizon), new Vector2(6.4f, 1.3f), "#24493A", Ellipse: true),
            Band("ground", Bottom, Horizon, "#2F5A45"),
        ],
    };

    public static IReadOnlyCollection<string> Names => s_backdrops.Keys;

    public static bool Exists(string name) => s_backdrops.ContainsKey(name);

    /// <summary>Adds the backdrop's shapes under <paramref name="step"/>, each on its own layer from <see cref="FirstLayer"/>.</summary>
    public static void Build(string name, GameObject step)
    {
        int layer = FirstLayer;
        foreach (var shape in s_backdrops[name])
        {
            var go = TemplateObjects.Child(step, "backdrop-" + shape.Name);
            go.transform.localPosition = new Vector3(shape.Centre, 0f);
            var r = go.AddComponent<ShapeRenderer>();
            r.ellipse = shape.Ellipse;
            r.size = shape.Size;
            r.cornerRadius = shape.Radius;
            r.color = Color.FromHex(shape.Color);
            r.sortingOrder = layer++;
        }
    }

    private static Shape Band(string name, float bottom, float top, string color) =>
        new(name, new Vector2(0f, (bottom + top) * 0.5f), new Vector2(Width, top - bottom), color);

    private readonly record struct Shape(string Name, Vector2 Centre, Vector2 Size, string Color, bool Ellipse = false, float Radius = 0f);
}
