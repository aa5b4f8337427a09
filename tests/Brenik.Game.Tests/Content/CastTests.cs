/*
 * Tests the cast, characters defined in files of their own that level steps place by id. A member
 * is either a rig, with body parts and a face that changes, or a plain figure made of drawings.
 * Shipped members are checked directly, then a one-step level with Mia runs in the engine frame by
 * frame to check her entrance, her reactions to a pick and fading. The last test writes broken
 * cast files and checks that the error names the cast file and not the level that uses it.
 */
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Game.Tests.Content;

/// <summary>The cast of content/cast/: its files, a member standing in a step, and its default reactions.</summary>
public sealed class CastTests : StepShowTest
{

    /// <summary>
    /// Ids are the file names without extension, put in ordinal order so the list of cases does not
    /// depend on the file system or culture.
    /// </summary>
    public static TheoryData<string> CastFiles() => [.. Directory.GetFiles(ContentFile("cast"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal)];

    [Theory]
    [MemberData(nameof(CastFiles))]
    public void A_shipped_cast_member_loads_with_every_expression_and_stands_with_its_feet_on_its_place(string id)
    {
        // The builder serves only as the way to the cast; no level file is read for the name it is
        // given.
        var member = new LevelBuilder("01-cast.json", Sprites, BackdropLibrary.Beside(Sprites)).Cast.Find(id);

        Assert.NotNull(member);
        // A rig needs a face for exactly the known expressions, no more and no fewer; a figure
        // must have none. Both sides are sorted, as the order of keys does not matter.
        Assert.Equal(member.IsRig ? CastMember.Expressions.Order() : [], member.Faces.Keys.Order());
        // Places are centres, so a lower edge is the centre minus half the height, with a part's
        // pivot added for rigs: pivot 0.5, place -0.3 and height 0.4 give 0.
        float lowest = member.Parts.SelectMany(p => p.Drawings.Select(d => p.Pivot.Y + d.Place.Y - d.Size.Y * 0.5f))
            .Concat(member.Figure.Select(d => d.Place.Y - d.Size.Y * 0.5f)).Min();
        // The lowest edge may miss zero by 5% of the member's height, so tall and short members
        // are held to the same proportion.
        Assert.InRange(lowest, -0.05f * member.Height, 0.05f * member.Height);
    }

    /// <summary>A level of one step with Mia as its hero, and the fields written after her.</summary>
    private static Level MiasLevel(string hero = "", string fields = "") => Template($$"""
        {
          "name": "Cast",
          "steps": [
            { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
              "actors": [ { "name": "hero", "cast": "mia", "place": [-1, -3] {{hero}} } ] {{fields}} }
          ]
        }
        """);

    [Theory]
    [InlineData(ActionButton.LEFT, "happy", true)]
    [InlineData(ActionButton.RIGHT, "sad", false)]
    public void A_cast_member_walks_in_and_reacts_with_its_body_giving_theFeedback_once(ActionButton pick, string face, bool armsUp)
    {
        var level = EngineObject.Instantiate(MiasLevel());
        var scene = level.scenes[0];
        var hero = scene.transform.Find("hero")!;
        // Waits for the step to report ready; only then has the entrance ended and the hero
        // reached the place given in the level.
        Engine.RunUntil(() => Readies > 0);
        Assert.Equal(new System.Numerics.Vector3(-1f, -3f, 0f), hero.localPosition);

        OptionPicks.Raise(pick);
        // One frame lets the pick take effect, so the length read next is that of the reaction and
        // not of the state before it.
        Engine.RunFrame();
        float length = scene.animator.GetCurrentAnimatorStateInfo(0).length;
        // Turns seconds into frames at 60 per second and adds one more second, so a second
        // feedback sent late would still be caught.
        Engine.RunFrames((int)MathF.Ceiling(length * 60f) + 60);

        // Compares the whole list, so it demands the right answer and exactly one entry.
        Assert.Equal([pick == ActionButton.LEFT], Feedback);
        var member = new LevelBuilder("01-cast.json", Sprites, BackdropLibrary.Beside(Sprites)).Cast.Find("mia")!;
        Assert.Equal(member.Faces[face].Name, hero.Find("body")!.Find("head")!.Find("face")!.GetComponent<SpriteRenderer>()!.sprite!.Name);
        // Arms turn in opposite directions, so the absolute angle is taken before testing for more
        // than 90.
        var arms = new[] { "armLeft", "armRight" }.Select(a => MathF.Abs(hero.Find("body")!.Find(a)!.localRotation)).ToArray();
        // Joy throws both arms up; a facepalm brings one hand up to the face.
        Assert.Equal(armsUp ? 2 : 1, arms.Count(r => r > 90f));
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void A_fade_of_a_cast_member_fades_every_drawing_of_it()
    {
        // Both fragments begin with a comma because they are spliced after existing fields. The
        // hero starts hidden and fades in over one second.
        var level = EngineObject.Instantiate(MiasLevel(""", "hidden": true""", """, "intro": { "moves": [ { "do": "fade", "actor": "hero", "duration": 1 } ] }"""));
        var drawings = level.scenes[0].transform.Find("hero")!.gameObject.GetComponentsInChildren<WorldRenderer>();

        // Thirty frames are half of the one-second fade, so each alpha should be near 0.5.
        Engine.RunFrames(30);

        // Needed because the check on all drawings would pass on an empty list.
        Assert.NotEmpty(drawings);
        Assert.All(drawings, d => Assert.InRange(d.alpha, 0.4f, 0.6f));
    }

    /// <summary>
    /// Each row is a cast file, the field to blame and part of the problem text. The field is empty
    /// when the fault concerns the file as a whole, such as having neither parts nor figure.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Rex", "height": 1.5, "figure": [ { "sprite": "dgo" } ] }""", "figure[0].sprite", "unknown sprite \"dgo\"")]
    [InlineData("""{ "name": "Rex", "height": 1.5, "figure": [ { "sprite": "dog", "colour": "#FFFFFF" } ] }""", "figure[0].colour", "malformed JSON at line 1, position 73: unknown key")]
    [InlineData("""{ "name": "Rex", "height": "tall", "figure": [ ] }""", "height", "expected a number here")]
    [InlineData("""{ "name": "Rex", "height": 99, "figure": [ { "sprite": "dog" } ] }""", "height", "99 is out of range; allowed: 0.01 to 27 stage units")]
    [InlineData("""{ "name": "Rex", "height": 1.5, "figure": [ { "shape": "rect", "color": "brown" } ] }""", "figure[0].color", "\"brown\" is not a colour")]
    [InlineData("""{ "name": "Rex", "height": 1.5, "figure": [ { "face": true } ] }""", "figure[0].face", "only a rig's head draws the face")]
    [InlineData("""{ "name": "Rex", "height": 1.5 }""", "", "exactly one of parts (a rig with a face) or figure")]
    [InlineData("""{ "name": "Rex", "height": 1.5, "faces": { }, "parts": { } }""", "parts.legLeft", "missing: a rig has legLeft, legRight, torso, head, armLeft, armRight")]
    public void A_broken_cast_file_is_named_with_the_field_that_is_wrong_when_a_level_stands_it(string cast, string field, string problem)
    {
        // Lays out sprites and cast side by side, as in the real content folder, since the loader
        // is given only the sprites path.
        using var content = new TempFolder();
        Directory.CreateDirectory(content.PathOf("sprites"));
        Directory.CreateDirectory(content.PathOf("cast"));
        // Just the two options and the dog exist here, so the level itself is valid and "dgo" is
        // unknown.
        foreach (string sprite in (string[])["umbrella", "sunglasses", "dog"])
            File.Copy(ContentFile($"sprites/{sprite}.png"), content.PathOf("sprites", $"{sprite}.png"));
        File.WriteAllText(content.PathOf("cast", "rex.json"), cast);
        string level = """
            { "name": "Walk", "steps": [ { "caption": "Walkies!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
              "actors": [ { "name": "hero", "cast": "rex" } ] } ] }
            """;

        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("01-walk.json", level, SpriteLibrary.WithoutDevice(content.PathOf("sprites"))));

        // The level being parsed is 01-walk.json, yet the error carries rex.json and no step,
        // because the fault lies in the shared cast file.
        Assert.Equal(("rex.json", (int?)null, field), (e.File, e.Step, e.Field));
        Assert.Contains(problem, e.Problem);
        // Without a field the message goes straight from the file name to the problem.
        Assert.StartsWith(field.Length > 0 ? $"Cast file \"rex.json\", field \"{field}\": " : "Cast file \"rex.json\": ", e.Message);
    }
}
