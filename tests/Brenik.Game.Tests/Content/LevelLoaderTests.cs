using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Content;

public sealed class LevelLoaderTests : GameTest
{
    private static readonly SpriteLibrary Sprites = SpriteLibrary.WithoutDevice(PlayTest.ContentFile("sprites"));

    private const string GoodStep = """{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left" }""";

    private static string Level(string secondStep) => $$"""
        {
          "name": "Broken",
          "steps": [
            {{GoodStep}},
            {{secondStep}}
          ]
        }
        """;

    [Theory]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"] }""", "goodOption", "missing: name the good option")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "umbrela"], "goodOption": "left" }""", "options[1]", "unknown sprite \"umbrela\"")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella"], "goodOption": "left" }""", "options", "1 option; a step offers 2 or 3")]
    [InlineData("""{ "caption": "Rain!" "options": ["umbrella", "sunglasses"], "goodOption": "left" }""", "", "malformed JSON at line 5")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOptoin": "left" }""", "goodOptoin", "malformed JSON at line 5, position 79: unknown key")]
    [InlineData("""{ "caption": "Rain!", "options": "umbrella", "goodOption": "left" }""", "options", "expected a list [ ... ] here")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "middle" }""", "goodOption", "middle, but the step has only 2 options")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "secondaryGoodOption": "right" }""", "secondaryGoodOption", "needs a step with three options")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "intro": { "moves": [ { "do": "popIn", "actor": "hero" } ] } }""", "intro.moves[0].actor", "unknown actor \"hero\"")]
    [InlineData("""
        { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
          "actors": [ { "name": "hero", "sprite": "sun" } ],
          "intro": { "moves": [ { "do": "flyIn", "actor": "hero" }, { "do": "bounce", "actor": "hero", "at": 0.2 } ] } }
        """, "intro.moves[1]", "overlaps another move of the position of \"hero\"")]
    public void A_broken_level_file_names_the_file_the_step_and_the_field(string secondStep, string field, string problem)
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("02-broken.json", Level(secondStep), Sprites));

        Assert.Equal("02-broken.json", e.File);
        Assert.Equal(2, e.Step);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem);
        Assert.StartsWith(field.Length > 0 ? $"Level file \"02-broken.json\", step 2, field \"{field}\": " : "Level file \"02-broken.json\", step 2: ", e.Message);
    }

    [Fact]
    public void The_first_broken_file_stops_the_load_with_a_log_line_and_a_message_box_and_adds_no_level()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.PathOf("01-fine.json"), Level(GoodStep));
        File.WriteAllText(folder.PathOf("02-broken.json"), Level("""{ "caption": "Rain!", "options": ["umbrella"], "goodOption": "left" }"""));
        // Files are parsed side by side; the one reported is still the first in play order.
        File.WriteAllText(folder.PathOf("03-cut.json"), """{ "steps": [""");
        var levels = new List<GameObject>();

        bool loaded = LevelLoader.LoadInto(levels, folder.Path, Sprites);

        Assert.False(loaded);
        Assert.Empty(levels);
        string message = Assert.Single(LogLines.At(LogLevel.Error));
        Assert.Equal("Level file \"02-broken.json\", step 2, field \"options\": 1 option; a step offers 2 or 3 (left, right, then middle)", message);
        Assert.Equal([(LevelLoader.ErrorTitle, message)], ((ScriptedMessageBox)PlatformServices.MessageBox).Shown);
    }

    [Fact]
    public void A_level_becomes_a_template_tree_outside_every_scene_with_one_inactive_step_object_after_the_first()
    {
        var level = LevelLoader.Parse("01-fine.json", Level(GoodStep), Sprites);

        Assert.True(level.gameObject.IsTemplate);
        Assert.Equal("Broken", level.levelName);
        Assert.Equal([true, false], level.scenes.Select(s => s.gameObject.activeSelf));
        Assert.All(level.scenes, s => Assert.Same(level.gameObject, s.gameObject.parent));
        Assert.All(level.scenes, s => Assert.Equal(["Intro", "GoodOption", "BadOption"], s.animator.runtimeAnimatorController!.states.Select(st => st.name)));
        Assert.Equal(new System.Numerics.Vector3(LevelStage.Centre, 0f), level.transform.localPosition);
    }
}
