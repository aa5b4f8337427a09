/*
 * Draws built-in backdrops from a table written in code, with no files involved. Each entry of
 * s_backdrops is an array of shapes from back to front, made once when the class is initialised,
 * with Band and Shelf working out positions for the repeated forms. Build looks up a name and adds
 * one child object with a ShapeRenderer for each shape, counting the sorting order up from
 * FirstLayer. Exists and Names read the same table, so a name they report is one Build accepts.
 */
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

    /// <summary>
    /// This and the two edges below reach 0.2 past the frame, so a band's ends stay out of sight.
    /// </summary>
    private const float Width = LevelStage.HalfWidth * 2f + 0.4f;
    private const float Top = LevelStage.HalfHeight + 0.2f;
    private const float Bottom = LevelStage.FrameBottom - 0.2f;

    // Read by Shelf as the backdrops below are made, so they come first.
    private static readonly float[] s_boxHeights = [0.8f, 0.6f, 0.9f, 0.7f];

    // Pale, so the boxes stay behind the scene's own things.
    private static readonly string[] s_boxColours = ["#E8A5A5", "#F3DA8C", "#A9D5A0", "#9CC5E8", "#F5C28E"];

    /// <summary>
    /// Order in each array is drawing order, and many entries depend on it. In sky, hill-left is an
    /// ellipse centred on the horizon and 1.8 high, so it spans -3.5 to -1.7; the ground band comes
    /// after it and covers the lower half, leaving a hill 0.9 high. Moving ground earlier would
    /// show the whole ellipse. In the same way the windows of street must follow the houses, and
    /// the lanes must follow the road. Heights are mostly written relative to Horizon, so those
    /// parts move with it.
    /// </summary>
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
        ["kitchen"] =
        [
            Band("wall", Horizon, Top, "#E2F3EE"),
            Band("tiles", Horizon, Horizon + 1.6f, "#C6E7DD"),
            Band("grout", Horizon + 0.8f - 0.03f, Horizon + 0.8f + 0.03f, "#AFDACD"),
            Band("worktop", Horizon - 0.35f, Horizon + 0.05f, "#9B7653"),
            Band("cupboards", Horizon - 4f, Horizon - 0.35f, "#F2C48A"),
            new("door-seam", new Vector2(0f, Horizon - 2.2f), new Vector2(0.08f, 3.3f), "#D9A66A"),
            new("knob-left", new Vector2(-0.4f, Horizon - 0.9f), new Vector2(0.22f), "#9B7653", Ellipse: true),
            new("knob-right", new Vector2(0.4f, Horizon - 0.9f), new Vector2(0.22f), "#9B7653", Ellipse: true),
            Band("floor", Bottom, Horizon - 4f, "#C79A6B"),
        ],
        ["beach"] =
        [
            Band("sky", Horizon, Top, "#8FD6FF"),
            Band("haze", Horizon, Horizon + 2f, "#BDE8FF"),
            Band("sea", Horizon, Horizon + 1.3f, "#2E9BD6"),
            Band("shallows", Horizon, Horizon + 0.45f, "#5CC0EE"),
            Band("foam", Horizon - 0.06f, Horizon + 0.06f, "#FFFFFF"),
            Band("sand", Bottom, Horizon - 0.06f, "#F6DC9A"),
        ],
        ["snow"] =
        [
            Band("sky", Horizon, Top, "#BFE3F7"),
            Band("haze", Horizon, Horizon + 2f, "#DCEFFA"),
            new("hill-left", new Vector2(-3f, Horizon), new Vector2(7f, 1.8f), "#F4F9FD", Ellipse: true),
            new("hill-right", new Vector2(3.4f, Horizon), new Vector2(6.4f, 1.3f), "#E9F2F9", Ellipse: true),
            Band("ground", Bottom, Horizon, "#D5E6F2"),
        ],
        ["shop"] =
        [
            Band("wall", Horizon, Top, "#EEF3F8"),
            Band("shelving", Horizon, Horizon + 3.5f, "#EAD7BD"),
            .. Shelf("low", Horizon + 1.1f, firstColour: 0),
            .. Shelf("high", Horizon + 2.3f, firstColour: 2),
            Band("shelf-top", Horizon + 3.4f, Horizon + 3.55f, "#B58A5C"),
            Band("floor", Bottom, Horizon, "#D5DBE2"),
            Band("skirting", Horizon - 0.06f, Horizon + 0.06f, "#AEB6C0"),
        ],
        ["street"] =
        [
            Band("sky", Horizon, Top, "#9ADCFF"),
            Band("haze", Horizon, Horizon + 2f, "#C4ECFF"),
            new("house-1", new Vector2(-3.5f, Horizon + 1.2f), new Vector2(1.9f, 2.4f), "#F4B183"),
            new("house-2", new Vector2(-1.3f, Horizon + 0.9f), new Vector2(2.1f, 1.8f), "#F7D38E"),
            new("house-3", new Vector2(1.1f, Horizon + 1.6f), new Vector2(2.2f, 3.2f), "#C9B7E8"),
            new("house-4", new Vector2(3.5f, Horizon + 1.0f), new Vector2(2.0f, 2.0f), "#A8D5BA"),
            new("window-1", new Vector2(-3.5f, Horizon + 1.6f), new Vector2(0.7f), "#FFF4D6", Radius: 0.08f),
            new("window-2", new Vector2(-1.3f, Horizon + 1.1f), new Vector2(0.7f), "#FFF4D6", Radius: 0.08f),
            new("window-3", new Vector2(1.1f, Horizon + 2.3f), new Vector2(0.7f), "#FFF4D6", Radius: 0.08f),
            new("window-4", new Vector2(3.5f, Horizon + 1.3f), new Vector2(0.7f), "#FFF4D6", Radius: 0.08f),
            Band("pavement", Horizon - 0.6f, Horizon, "#D3CCC2"),
            Band("kerb", Horizon - 0.74f, Horizon - 0.6f, "#A59E94"),
            Band("road", Bottom, Horizon - 0.74f, "#6E737B"),
            new("lane-1", new Vector2(-3.4f, Horizon - 2.6f), new Vector2(1f, 0.16f), "#F2F2F2"),
            new("lane-2", new Vector2(-1.1f, Horizon - 2.6f), new Vector2(1f, 0.16f), "#F2F2F2"),
            new("lane-3", new Vector2(1.2f, Horizon - 2.6f), new Vector2(1f, 0.16f), "#F2F2F2"),
            new("lane-4", new Vector2(3.5f, Horizon - 2.6f), new Vector2(1f, 0.16f), "#F2F2F2"),
        ],
    };

    public static IReadOnlyCollection<string> Names => s_backdrops.Keys;

    /// <summary>
    /// Ordinal and case-sensitive: sky is found, Sky is not.
    /// </summary>
    public static bool Exists(string name) => s_backdrops.ContainsKey(name);

    /// <summary>Adds the backdrop's shapes under <paramref name="step"/>, each on its own layer from <see cref="FirstLayer"/>.</summary>
    public static void Build(string name, GameObject step)
    {
        // Counts up by one per shape, so overlapping shapes have a fixed order. The five shapes of
        // sky take -100 to -96; shop is the longest with 29 and ends at -72, still below 0. A much
        // longer list could climb into the orders used by actors.
        int layer = FirstLayer;
        // The indexer throws KeyNotFoundException for an unknown name, so check with Exists first
        // when the name comes from outside.
        foreach (var shape in s_backdrops[name])
        {
            // The shape's name becomes part of the child's name, such as backdrop-ground, so names
            // should stay distinct within one backdrop.
            var go = TemplateObjects.Child(step, "backdrop-" + shape.Name);
            go.transform.localPosition = new Vector3(shape.Centre, 0f);
            var r = go.AddComponent<ShapeRenderer>();
            r.ellipse = shape.Ellipse;
            r.size = shape.Size;
            r.cornerRadius = shape.Radius;
            // Colours stay as text in the table and are parsed here, so a mistyped one shows up
            // only when its backdrop is built, not when the class loads.
            r.color = Color.FromHex(shape.Color);
            r.sortingOrder = layer++;
        }
    }

    /// <summary>A shelf board across the frame at <paramref name="top"/>, with a row of boxes standing on it.</summary>
    private static IEnumerable<Shape> Shelf(string name, float top, int firstColour)
    {
        // The given top is the upper face, where the boxes stand; the board hangs 0.15 below it.
        // For the low shelf, top is -1.5 and the board runs from -1.65 to -1.5. It is yielded
        // first, so it is drawn behind its boxes.
        yield return Band(name + "-board", top - 0.15f, top, "#B58A5C");
        // Eleven boxes at steps of 0.82 run from x -4.1 to 4.1, centred on the stage; each is 0.62
        // wide, which leaves gaps of 0.2.
        for (int i = 0; i < 11; i++)
        {
            // Heights repeat every four boxes and colours every five, so no height and colour pair
            // comes twice within the eleven. Box 5 of the low shelf has height 0.6 and the first
            // colour. The tallest box is 0.9: on the low shelf it ends at -0.6, under the high
            // board's lower face at -0.45, so check that gap before raising a height or moving a
            // shelf.
            float height = s_boxHeights[i % s_boxHeights.Length];
            // Half the height is added to the centre so that the box's lower edge rests on the
            // board, whatever its height. The shelf's name in front keeps the boxes of two shelves
            // apart, and firstColour shifts the colours so that the shelves do not match column by
            // column.
            yield return new($"{name}-box-{i}", new Vector2(-4.1f + i * 0.82f, top + height * 0.5f), new Vector2(0.62f, height),
                s_boxColours[(i + firstColour) % s_boxColours.Length], Radius: 0.06f);
        }
    }

    /// <summary>
    /// Takes edges and stores a centre and a size: the haze from -2.6 to -0.6 becomes centre -1.6
    /// and height 2. The bottom must be the lower value, or the height comes out negative.
    /// </summary>
    private static Shape Band(string name, float bottom, float top, string color) =>
        new(name, new Vector2(0f, (bottom + top) * 0.5f), new Vector2(Width, top - bottom), color);

    /// <summary>
    /// Centre and Size are in stage units, and the size is the full width and height, not half.
    /// With the defaults a shape is a rectangle with square corners.
    /// </summary>
    private readonly record struct Shape(string Name, Vector2 Centre, Vector2 Size, string Color, bool Ellipse = false, float Radius = 0f);
}
