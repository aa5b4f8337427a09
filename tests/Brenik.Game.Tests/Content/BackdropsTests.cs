/*
 * Tests backdrops, the scenery files drawn behind the actors of a step. BackdropLibrary.Load reads
 * a folder, Find picks a backdrop by name, and Build adds its layers to a step object, whose
 * renderers the tests then inspect. Small files written to temporary folders cover layer order,
 * variants and error messages. The shipped files are checked one by one for full coverage of the
 * frame.
 */
using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;
using Brenik.Tests;

namespace Brenik.Game.Tests.Content;

public sealed class BackdropsTests : GameTest
{
    /// <summary>
    /// Loaded without a graphics device and shared by all tests here, since backdrop layers refer
    /// to sprites by name.
    /// </summary>
    private static readonly SpriteLibrary Sprites = SpriteLibrary.WithoutDevice(PlayTest.ContentFile("sprites"));

    /// <summary>
    /// Loads the folder again on each access, so a test that needs the same instance twice should
    /// keep it in a local.
    /// </summary>
    private static BackdropLibrary Shipped => BackdropLibrary.Load(PlayTest.ContentFile("backdrops"), Sprites);

    /// <summary>
    /// One case per shipped backdrop; a new file is covered without touching this class.
    /// </summary>
    public static TheoryData<string> Names() => new(Shipped.Names);

    [Fact]
    public void A_backdrop_file_s_layers_are_drawn_back_to_front_under_a_step_that_knows_its_ground_and_top_bar_colours()
    {
        var folder = Directory.CreateTempSubdirectory("brenik-backdrops-").FullName;
        try
        {
            // The sky is a band from the ground up to the named edge "top", and the tree is a
            // sprite, so both kinds of layer and renderer are covered.
            File.WriteAllText(Path.Combine(folder, "park.json"), """
                { "ground": -2.5, "topBar": { "button": "#3A4A7A" },
                  "layers": [ { "name": "sky", "band": [-2.5, "top"], "color": "#F6B48F" }, { "name": "tree", "sprite": "deciduous-tree", "place": [3, -1], "size": 3 } ] }
                """);
            var step = new GameObject("Step");

            BackdropLibrary.Load(folder, Sprites).Find("park")!.Build(step, s => s);

            var sky = step.FindChild("backdrop-sky")!.GetComponent<ShapeRenderer>()!;
            var tree = step.FindChild("backdrop-tree")!.GetComponent<SpriteRenderer>()!;
            // Layers take consecutive sorting orders from FirstLayer in file order, so the sky,
            // listed first, lies behind the tree.
            Assert.Equal((Backdrop.FirstLayer, Backdrop.FirstLayer + 1), (sky.sortingOrder, tree.sortingOrder));
            // The band runs from -2.5 to BandTop, so its height is BandTop - (-2.5), compared to
            // four decimals.
            Assert.Equal(BackdropLibrary.BandTop + 2.5f, sky.size.Y, 4);
            Assert.Equal("deciduous-tree", tree.sprite!.Name);
            var named = step.GetComponent<StepBackdrop>()!;
            // The bar colour is null because the file names only the button; the step keeps that
            // gap instead of a default.
            Assert.Equal(("park", -2.5f, null, Color.FromHex("#3A4A7A")), (named.backdrop, named.ground, named.topBar.Bar, named.topBar.Button));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_variant_recolours_hides_and_adds_layers_of_its_file_under_its_own_name()
    {
        using var folder = new TempFolder();
        // The star is marked as only for the night variant, which itself recolours the sky, hides
        // the sun and sets just the bar colour.
        File.WriteAllText(Path.Combine(folder.Path, "park.json"), """
            { "ground": -2.6, "topBar": { "button": "#3A4A7A" },
              "layers": [ { "name": "sky", "band": [-2.6, "top"], "color": "#9ADCFF" },
                          { "name": "sun", "shape": "ellipse", "place": [-2, 1], "color": "#FFE08A" },
                          { "name": "star", "shape": "ellipse", "place": [2, 1], "size": 0.1, "only": ["night"] } ],
              "variants": { "night": { "colors": { "sky": "#1B2745" }, "hide": ["sun"], "topBar": { "bar": "#00000080" } } } }
            """);
        var library = BackdropLibrary.Load(folder.Path, Sprites);

        (string, Color)[] Layers(string name)
        {
            // Each call builds into a fresh step, so layers of one variant cannot show up in the
            // list of another.
            var step = new GameObject("Step");
            library.Find(name)!.Build(step, s => s);
            return step.GetComponentsInChildren<ShapeRenderer>().Select(r => (r.gameObject.name, r.color)).ToArray();
        }

        // The plain name leaves out the star, as its "only" list names a variant.
        Assert.Equal([("backdrop-sky", Color.FromHex("#9ADCFF")), ("backdrop-sun", Color.FromHex("#FFE08A"))], Layers("park"));
        // A variant is found as file name, colon, variant name. The star comes out white because
        // its layer gives no colour.
        Assert.Equal([("backdrop-sky", Color.FromHex("#1B2745")), ("backdrop-star", Color.White)], Layers("park:night"));
        // Top bar colours merge one by one: the bar is the variant's own, the button comes from
        // the file.
        Assert.Equal((Color.FromHex("#00000080"), Color.FromHex("#3A4A7A")), (library.Find("park:night")!.TopBar.Bar, library.Find("park:night")!.TopBar.Button));
    }

    /// <summary>
    /// Each row is a file, the path of the faulty field and part of the message. The path leads to
    /// the exact entry, such as variants.night.colors.sky, or stops at the list when an item in it
    /// is wrong.
    /// </summary>
    [Theory]
    [InlineData("""{ "ground": -2.6, "layers": [ { "name": "sky", "band": [-2.6, "top"], "only": ["dusk"] } ] }""", "layers[0].only", "unknown variant \"dusk\"")]
    [InlineData("""{ "ground": -2.6, "layers": [ { "name": "sky", "band": [-2.6, "top"] } ], "variants": { "night": { "hide": ["sun"] } } }""", "variants.night.hide", "\"sun\" is not a layer")]
    [InlineData("""{ "ground": -2.6, "layers": [ { "name": "sky", "band": [-2.6, "top"] } ], "variants": { "night": { "colors": { "sky": "dark" } } } }""", "variants.night.colors.sky", "\"dark\" is not a colour")]
    [InlineData("""{ "ground": -2.6, "layers": [ { "name": "sky", "band": [-2.6, "top"] } ], "variants": { "Night": { } } }""", "variants.Night", "not lower-case")]
    [InlineData("""{ "ground": -2.6, "layers": [ { "name": "sky-top", "band": [-2.6, "top"] } ], "variants": { "night": { "colors": { "sky-top": 5 } } } }""", "variants.night.colors.sky-top", "expected a text (string) here")]
    public void A_wrong_variant_names_its_field(string json, string field, string problem)
    {
        using var folder = new TempFolder();
        File.WriteAllText(Path.Combine(folder.Path, "park.json"), json);

        // Load itself must throw, before any backdrop is looked up or built, so a bad variant is
        // found even if no step uses it.
        var e = Assert.Throws<ContentException>(() => BackdropLibrary.Load(folder.Path, Sprites));

        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Message);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_backdrop_fills_the_whole_frame_from_edge_to_edge_under_every_actor(string name)
    {
        var step = new GameObject("Step");
        Shipped.Find(name)!.Build(step, s => s);
        var shapes = step.GetComponentsInChildren<ShapeRenderer>();

        // Negative orders keep the scenery below actors; the message names the layer that breaks
        // this.
        Assert.All(shapes, s => Assert.True(s.sortingOrder < 0, $"{s.gameObject.name} on layer {s.sortingOrder}"));
        // Full-width rectangles, bottom to top, must leave no strip of the camera's colour.
        var bands = shapes
            .Where(s => !s.ellipse && s.size.X >= 2f * LevelStage.HalfWidth)
            .Select(s => (Bottom: s.transform.localPosition.Y - s.size.Y / 2f, Top: s.transform.localPosition.Y + s.size.Y / 2f))
            .OrderBy(b => b.Bottom);
        // Sweeps upward from the bottom of the frame, with covered as the height reached without a
        // gap. This relies on the bands being sorted by their lower edge: unsorted, a high band
        // met first would be reported as a gap.
        float covered = LevelStage.FrameBottom;
        foreach (var (bottom, top) in bands)
        {
            // The small tolerance absorbs float rounding where two bands meet.
            Assert.True(bottom <= covered + 1e-4f, $"a gap from {covered} to {bottom}");
            // A band may lie wholly inside what is already covered, so the height must not drop:
            // after reaching 2, a band from 0 to 1 leaves it at 2.
            covered = MathF.Max(covered, top);
        }
        Assert.True(covered >= LevelStage.HalfHeight, $"uncovered above {covered}");
    }
}
