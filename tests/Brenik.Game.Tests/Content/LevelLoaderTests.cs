/*
 * Checks how level text becomes a tree of game objects, and how a mistake in it is reported. Most
 * tests give LevelLoader.Parse a text with one fault and compare the File, Step, Field and Problem
 * of the ContentException; the faulty text is built either by Level, which puts a step after a
 * good one, or between StepHead and StepTail, which wrap the fields of a single step. LoadInto is
 * tested on a folder, where the same error ends in the log and a message box. The remaining tests
 * look at the clips, states and objects of levels that parse.
 */
using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.Content;

public sealed class LevelLoaderTests : GameTest
{
    /// <summary>
    /// Shared by the tests and made without a graphics device. It reads the shipped sprites, so
    /// names such as "sun" resolve while a misspelt one does not.
    /// </summary>
    private static readonly SpriteLibrary Sprites = SpriteLibrary.WithoutDevice(PlayTest.ContentFile("sprites"));

    /// <summary>
    /// Valid on its own and used as the first step, so an error in the step after it has to be
    /// reported as step 2 and not just as the first step read.
    /// </summary>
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

    /// <summary>
    /// Steps count from 1 in the report, while places in a list count from 0, as in "options[1]"
    /// for the second option. The field is a path inside the step, and it is empty when the JSON
    /// itself is broken and no field can be named. A misspelt "goodOption" must be reported as the
    /// unknown key it is, not as a missing good option.
    /// </summary>
    [Theory]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"] }""", "goodOption", "missing: name the good option")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "umbrela"], "goodOption": "left" }""", "options[1]", "unknown sprite \"umbrela\"")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella"], "goodOption": "left" }""", "options", "1 option; a step offers 2 or 3")]
    [InlineData("""{ "caption": "Rain!" "options": ["umbrella", "sunglasses"], "goodOption": "left" }""", "", "malformed JSON at line 5")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOptoin": "left" }""", "goodOptoin", "malformed JSON at line 5, position 79: unknown key")]
    [InlineData("{ \"caption\": \"Rain!\", /* a note\n over two lines */ \"options\": [\"umbrella\", \"sunglasses\"], \"goodOptoin\": \"left\" }", "goodOptoin", "malformed JSON at line 6, position 72: unknown key")]
    [InlineData("""{ "caption": "Rain!", "options": "umbrella", "goodOption": "left" }""", "options", "expected a list [ ... ] here")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "middle" }""", "goodOption", "middle, but the step has only 2 options")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "secondaryGoodOption": "right" }""", "secondaryGoodOption", "needs a step with three options")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "intro": { "moves": [ { "do": "popIn", "actor": "hero" } ] } }""", "intro.moves[0].actor", "unknown actor \"hero\"")]
    [InlineData("""
        { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
          "actors": [ { "name": "hero", "sprite": "sun" } ],
          "intro": { "moves": [ { "do": "flyIn", "actor": "hero" }, { "do": "bounce", "actor": "hero", "at": 0.2 } ] } }
        """, "intro.moves[1]", "overlaps another move of the position of \"hero\"")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "actors": [ { "name": "hero", "cast": "mai" } ] }""", "actors[0].cast", "unknown cast member \"mai\": there is no mai.json in")]
    [InlineData("""{ "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "actors": [ { "name": "hero", "cast": "mia", "size": [1, 3] } ] }""", "actors[0].size", "a cast member's size is one number: its height")]
    [InlineData("""
        { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
          "actors": [ { "name": "hero", "sprite": "sun" } ], "intro": { "moves": [ { "do": "jumpForJoy", "actor": "hero" } ] } }
        """, "intro.moves[0].actor", "\"hero\" is not a cast member")]
    [InlineData("""
        { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
          "actors": [ { "name": "dog", "cast": "rex" } ], "intro": { "moves": [ { "do": "facepalm", "actor": "dog" } ] } }
        """, "intro.moves[0].actor", "\"dog\" is drawn whole (rex), without arms to facepalm with")]
    [InlineData("""
        { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left",
          "actors": [ { "name": "hero", "cast": "mia" } ], "intro": { "moves": [ { "do": "face", "actor": "hero", "face": "angry" } ] } }
        """, "intro.moves[0].face", "unknown face \"angry\"; one of neutral, happy, sad, surprised, worried")]
    public void A_broken_level_file_names_the_file_the_step_and_the_field(string secondStep, string field, string problem)
    {
        // The file name is only a label for the report; the text comes from the argument and
        // nothing of that name is read from disk.
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("02-broken.json", Level(secondStep), Sprites));

        Assert.Equal("02-broken.json", e.File);
        Assert.Equal(2, e.Step);
        Assert.Equal(field, e.Field);
        Assert.Contains(problem, e.Problem);
        // The message leaves out the field part when there is none, so the expected start has two
        // forms.
        Assert.StartsWith(field.Length > 0 ? $"Level file \"02-broken.json\", step 2, field \"{field}\": " : "Level file \"02-broken.json\", step 2: ", e.Message);
    }

    // A level whose one step has the fields written between the two.
    private const string StepHead = """{ "name": "Broken", "steps": [ { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", """;
    /// <summary>
    /// Closes the step, the list and the level. StepHead ends with a comma, so what stands between
    /// the two is one or more fields without a comma before or after them.
    /// </summary>
    private const string StepTail = " } ] }";

    /// <summary>
    /// The step is null when the fault lies outside the steps, as with a "name" that is a number.
    /// Two rows write "options" although StepHead has it already; there the second value is the
    /// faulty one and must still be read and reported. A null gets its own wording, so that it is
    /// told apart from a value of another kind.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": 5, "steps": [] }""", null, "name", "expected a text (string) here")]
    [InlineData("""[ "Broken" ]""", null, "", "expected an object { ... } here")]
    [InlineData("""{ "name": "Broken", "steps": { } }""", null, "steps", "expected a list [ ... ] here")]
    [InlineData("""{ "name": "Broken", "steps": [ 5 ] }""", 1, "", "expected an object { ... } here")]
    [InlineData("""{ "name": "Broken", "steps": [ null ] }""", 1, "", "expected an object { ... } here, not null")]
    [InlineData(StepHead + """ "backdrop": 5 """ + StepTail, 1, "backdrop", "expected a text (string) here")]
    [InlineData(StepHead + """ "intro": { "ready": "soon" } """ + StepTail, 1, "intro.ready", "expected a number here")]
    [InlineData(StepHead + """ "intro": { "moves": [ { "do": "shake", "actor": "@left", "times": 1.5 } ] } """ + StepTail, 1, "intro.moves[0].times", "expected a whole number here")]
    [InlineData(StepHead + """ "actors": [ { "name": "a", "shape": "rect", "hidden": "yes" } ] """ + StepTail, 1, "actors[0].hidden", "expected true or false here")]
    [InlineData(StepHead + """ "outcomes": { "GoodOption": { "react": 0 } } """ + StepTail, 1, "outcomes.GoodOption.react", "expected true or false here")]
    [InlineData(StepHead + """ "intro": [ ] """ + StepTail, 1, "intro", "expected an object { ... } here")]
    [InlineData(StepHead + """ "intro": { "moves": [ 5 ] } """ + StepTail, 1, "intro.moves[0]", "expected an object { ... } here")]
    [InlineData(StepHead + """ "actors": { } """ + StepTail, 1, "actors", "expected a list [ ... ] here")]
    [InlineData(StepHead + """ "options": [ "umbrella", [ "sun" ] ] """ + StepTail, 1, "options[1]", "expected a text (string) here")]
    [InlineData(StepHead + """ "target": "up" """ + StepTail, 1, "target", "expected [x, y]")]
    [InlineData(StepHead + """ "actors": [ { "name": "a", "shape": "rect", "size": { "w": 1 } } ] """ + StepTail, 1, "actors[0].size", "expected a number, or [width, height]")]
    [InlineData(StepHead + """ "options": [ null, "sun" ] """ + StepTail, 1, "options[0]", "expected a text (string) here, not null")]
    [InlineData(StepHead + """ "actors": [ null ] """ + StepTail, 1, "actors[0]", "expected an object { ... } here, not null")]
    [InlineData(StepHead + """ "intro": { "moves": [ null ] } """ + StepTail, 1, "intro.moves[0]", "expected an object { ... } here, not null")]
    public void A_value_of_the_wrong_kind_is_reported_with_the_kind_the_field_expects(string text, int? step, string field, string expected)
    {
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("02-broken.json", text, Sprites));

        // Step and field are compared as one pair, so a failure shows both at once.
        Assert.Equal((step, field), (e.Step, e.Field));
        // The end of the problem is compared, not just a part of it: a message that goes on with
        // "not null" cannot pass for the plain one, nor the other way round.
        Assert.EndsWith(expected, e.Problem);
    }

    /// <summary>
    /// Covers numbers outside their range, and ones that break a limit only together with a
    /// default: a shake at 59.75 is refused for ending at 60.25, so it lasts 0.5 s when no duration
    /// is given, and "finished" is held to 1.2 s, the outcome's length when none is written. 1e39
    /// and 1e300 lie beyond what a float can hold and get words in place of a number. A pair names
    /// the part at fault: x or y, width or height.
    /// </summary>
    [Theory]
    [InlineData(""" "intro": { "ready": 1e9 } """, "intro.ready", "1E+09 is out of range; allowed: 0 to 60 seconds")]
    [InlineData(""" "intro": { "ready": -1 } """, "intro.ready", "-1 is out of range; allowed: 0 to 60 seconds")]
    [InlineData(""" "intro": { "moves": [ { "do": "shake", "actor": "@left", "duration": 1e300 } ] } """, "intro.moves[0].duration", "a number too large to hold is out of range; allowed: 0 to 60 seconds")]
    [InlineData(""" "intro": { "moves": [ { "do": "shake", "actor": "@left", "at": 59.75 } ] } """, "intro.moves[0]", "this move ends 60.25 s into its clip; a clip lasts at most 60 seconds")]
    [InlineData(""" "outcomes": { "BadOption": { "length": 61 } } """, "outcomes.BadOption.length", "61 is out of range; allowed: 0 to 60 seconds")]
    [InlineData(""" "outcomes": { "BadOption": { "finished": 5 } } """, "outcomes.BadOption.finished", "5 is out of range; allowed: 0 to 1.2 seconds, the outcome's length")]
    [InlineData(""" "actors": [ { "name": "a", "shape": "rect", "size": 1e300 } ] """, "actors[0].size", "width: a number too large to hold is out of range; allowed: 0.01 to 27 stage units")]
    [InlineData(""" "actors": [ { "name": "a", "shape": "rect", "size": [1, 0] } ] """, "actors[0].size", "height: 0 is out of range; allowed: 0.01 to 27 stage units")]
    [InlineData(""" "actors": [ { "name": "a", "shape": "rect", "place": [-28, 0] } ] """, "actors[0].place", "x: -28 is out of range; allowed: -27 to 27 stage units")]
    [InlineData(""" "target": [0, 1e300] """, "target", "y: a number too large to hold is out of range; allowed: -27 to 27 stage units")]
    [InlineData(""" "outcomes": { "GoodOption": { "target": [1e39, 0] } } """, "outcomes.GoodOption.target", "x: a number too large to hold is out of range")]
    [InlineData(""" "intro": { "moves": [ { "do": "flyIn", "actor": "@left", "from": [100, 0] } ] } """, "intro.moves[0].from", "x: 100 is out of range")]
    [InlineData(""" "intro": { "moves": [ { "do": "bounce", "actor": "@left", "height": 1e6 } ] } """, "intro.moves[0].height", "1000000 is out of range; allowed: -27 to 27 stage units")]
    [InlineData(""" "intro": { "moves": [ { "do": "shake", "actor": "@left", "times": 1000000 } ] } """, "intro.moves[0].times", "1000000 is out of range; allowed: 1 to 50")]
    [InlineData(""" "intro": { "moves": [ { "do": "spin", "actor": "@left", "turns": 1e6 } ] } """, "intro.moves[0].turns", "allowed: -100 to 100 turns")]
    [InlineData(""" "intro": { "moves": [ { "do": "fade", "actor": "@left", "alpha": 2 } ] } """, "intro.moves[0].alpha", "2 is out of range; allowed: 0 to 1")]
    [InlineData(""" "actors": [ { "name": "a", "shape": "rect", "rotation": 720, "radius": 0.2 } ] """, "actors[0].rotation", "allowed: -360 to 360 degrees")]
    [InlineData(""" "actors": [ { "name": "a", "text": "Hi", "fontSize": 1e30 } ] """, "actors[0].fontSize", "allowed: 0.01 to 27 stage units")]
    public void A_number_out_of_its_range_is_refused_with_the_range_allowed(string fields, string field, string problem)
    {
        // The fields go into the only step, so step 1 is expected in every row.
        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("02-broken.json", StepHead + fields + StepTail, Sprites));

        Assert.Equal((1, field), (e.Step, e.Field));
        // Some rows give just the last part of the message, such as the allowed range, so this
        // looks for a part.
        Assert.Contains(problem, e.Problem);
    }

    /// <summary>
    /// The counterpart of the refusals above: the limits themselves belong to the ranges. A
    /// comparison that turned strict would fail here and nowhere in the rows above.
    /// </summary>
    [Fact]
    public void Numbers_at_the_edges_of_their_ranges_are_taken()
    {
        var level = LevelLoader.Parse("01-edges.json", StepHead + """
            "target": [27, -27],
            "actors": [ { "name": "a", "shape": "rect", "size": [0.01, 27], "place": [-27, 27], "rotation": -360, "radius": 27 } ],
            "intro": { "moves": [ { "do": "shake", "actor": "a", "at": 0, "duration": 60, "times": 50 } ], "ready": 60 },
            "outcomes": { "GoodOption": { "react": false, "length": 60 }, "BadOption": { "moves": [ { "do": "fade", "actor": "a", "at": 59.5, "alpha": 0 } ] } }
            """ + StepTail, Sprites);

        // The shake from 0 for 60 s fills the intro and the good outcome has its length written.
        // The bad outcome's fade starts at 59.5, half a second before the limit.
        var states = level.scenes[0].animator.runtimeAnimatorController!.states;
        Assert.Equal([60f, 60f, 60f], states.Select(s => s.clip.length)); // the bad outcome's hold is cut at the limit
    }

    [Fact]
    public void The_first_broken_file_stops_the_load_with_a_log_line_and_a_message_box_and_adds_no_level()
    {
        using var folder = new TempFolder();
        // Sound in itself, and first in order, to show that a good level is not added either when
        // a later file is broken.
        File.WriteAllText(folder.PathOf("01-fine.json"), Level(GoodStep));
        File.WriteAllText(folder.PathOf("02-broken.json"), Level("""{ "caption": "Rain!", "options": ["umbrella"], "goodOption": "left" }"""));
        // Files are parsed side by side; the one reported is still the first in play order.
        File.WriteAllText(folder.PathOf("03-cut.json"), """{ "steps": [""");
        // Starts empty, so the Empty assertion below proves that the load added nothing before it
        // failed.
        var levels = new List<GameObject>();

        // Parse throws on a broken file, while LoadInto returns false and does the reporting
        // itself.
        bool loaded = LevelLoader.LoadInto(levels, folder.Path, Sprites);

        Assert.False(loaded);
        Assert.Empty(levels);
        // Two files are broken, but one line is logged: the error of 02-broken.json, with
        // 03-cut.json left unmentioned.
        string message = Assert.Single(LogLines.At(LogLevel.Error));
        Assert.Equal("Level file \"02-broken.json\", step 2, field \"options\": 1 option; a step offers 2 or 3 (left, right, then middle)", message);
        // The box shows the same text as the log, under the loader's own title, and is shown once.
        Assert.Equal([(LevelLoader.ErrorTitle, message)], ((ScriptedMessageBox)PlatformServices.MessageBox).Shown);
    }

    /// <summary>
    /// The moves of a sequence name no actor, and their times count from the start of the sequence.
    /// The text ends with a comma because it is spliced in before another key of the level.
    /// </summary>
    private const string Shudder = """ "sequences": { "shudder": [ { "do": "shake", "amount": 0.1 }, { "do": "bounce", "at": 0.6 } ] }, """;

    /// <summary>
    /// Writes one intro twice, once through the sequence and once as plain moves, and expects the
    /// same clip from both.
    /// </summary>
    [Fact]
    public void A_sequence_of_the_level_plays_as_its_moves_from_where_it_starts_on_the_actor_it_is_given()
    {
        const string actors = """ "actors": [ { "name": "hero", "sprite": "sun" } ], """;
        string played = """{ "name": "Seq", """ + Shudder + """ "steps": [ { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", """ + actors
            + """ "intro": { "moves": [ { "do": "popIn", "actor": "hero" }, { "do": "shudder", "actor": "hero", "at": 1 } ] } } ] }""";
        // The sequence starts at 1, so its shake is written at 1 and its bounce, 0.6 into the
        // sequence, at 1.6.
        string written = """{ "name": "Seq", "steps": [ { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", """ + actors
            + """ "intro": { "moves": [ { "do": "popIn", "actor": "hero" }, { "do": "shake", "actor": "hero", "amount": 0.1, "at": 1 }, { "do": "bounce", "actor": "hero", "at": 1.6 } ] } } ] }""";

        var a = LevelLoader.Parse("seq.json", played, Sprites).scenes[0].animator.runtimeAnimatorController!.FindState("Intro")!.clip;
        var b = LevelLoader.Parse("seq.json", written, Sprites).scenes[0].animator.runtimeAnimatorController!.FindState("Intro")!.clip;

        // Pins the length to a number as well, to four decimals: comparing the two clips alone
        // would also pass if both came out equally wrong.
        Assert.Equal(2.2f, a.length, 4);
        // Compared without tolerance, so adding the start to a move's time has to give the same
        // floats as the time written out. Single also requires that each clip has exactly one
        // mark.
        Assert.Equal((b.length, b.marks.Single().time), (a.length, a.marks.Single().time));
    }

    /// <summary>
    /// A sequence may not take the name of a built-in move, nor hold anything but built-in moves,
    /// so sequences do not nest. The first three rows break those rules in the level's own table,
    /// outside the steps, and so expect no step; the last has a valid sequence and a use of it that
    /// is refused.
    /// </summary>
    [Theory]
    [InlineData(""" "sequences": { "popIn": [ { "do": "shake" } ] }, """, null, "sequences.popIn", "\"popIn\" is a built-in move")]
    [InlineData(""" "sequences": { "wave": [ { "do": "shake" } ] }, """, null, "sequences.wave", "\"wave\" is a built-in move")]
    [InlineData(""" "sequences": { "twice": [ { "do": "shudder" } ] }, """, null, "sequences.twice[0].do", "\"shudder\" is not a built-in move")]
    [InlineData(Shudder, 1, "intro.moves[0]", "\"shudder\" is a sequence of the level: it takes only do, actor and at")]
    public void A_sequence_is_made_of_built_in_moves_and_played_with_an_actor_and_a_start(string sequences, int? step, string field, string problem)
    {
        // The step is the same in every row and is itself at fault, with a "duration" that a
        // sequence does not take. The first three rows thus also show that the sequences are
        // checked before the steps that use them.
        string text = """{ "name": "Seq", """ + sequences
            + """ "steps": [ { "caption": "Rain!", "options": ["umbrella", "sunglasses"], "goodOption": "left", "intro": { "moves": [ { "do": "shudder", "actor": "@left", "duration": 2 } ] } } ] }""";

        var e = Assert.Throws<ContentException>(() => LevelLoader.Parse("seq.json", text, Sprites));

        // Tells a fault in the definition (null, "sequences...") from one in the use (1,
        // "intro.moves[0]").
        Assert.Equal((step, field), (e.Step, e.Field));
        Assert.Contains(problem, e.Problem);
    }

    [Fact]
    public void A_level_becomes_a_template_tree_outside_every_scene_with_one_inactive_step_object_after_the_first()
    {
        // Both steps are the plain good step, without actors, intro or outcomes, so what is
        // checked below is what the loader builds by itself.
        var level = LevelLoader.Parse("01-fine.json", Level(GoodStep), Sprites);

        Assert.True(level.gameObject.IsTemplate);
        Assert.Equal("Broken", level.levelName);
        // Only the first step starts out active, so the template already has the state in which
        // play begins.
        Assert.Equal([true, false], level.scenes.Select(s => s.gameObject.activeSelf));
        // The step objects hang directly under the level's object, in one tree.
        Assert.All(level.scenes, s => Assert.Same(level.gameObject, s.gameObject.parent));
        // Names and order are fixed: a step gets its intro and both outcomes even when the file
        // writes none of them.
        Assert.All(level.scenes, s => Assert.Equal(["Intro", "GoodOption", "BadOption"], s.animator.runtimeAnimatorController!.states.Select(st => st.name)));
        // The root sits at the centre of the stage with z 0, so the places written in a level file
        // count from there and not from the origin of the world.
        Assert.Equal(new System.Numerics.Vector3(LevelStage.Centre, 0f), level.transform.localPosition);
    }
}
