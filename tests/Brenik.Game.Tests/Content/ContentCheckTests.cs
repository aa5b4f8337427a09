/*
 * Plants one fault at a time in a small, clean content folder and compares what ContentCheck.Run
 * reports with the kind and text expected for it. The helpers at the bottom return actions that
 * rewrite files of a ContentFixture; the fault table keeps those actions under readable names, and
 * the theory applies one to a fresh fixture before running the check. Level edits are mostly plain
 * text replacements against the exact wording and comment markers of ContentFixture.Level, so the
 * two must be kept in step. The remaining tests run the check on the shipped content and through
 * the command.
 */
using Brenik.Content.Check;
using Brenik.Game.Tests.Gameplay;

namespace Brenik.Game.Tests.Content;

public sealed class ContentCheckTests : GameTest
{
    /// <summary>One fault planted in the fixture: how, and the line the check gives for it (null: the fixture stays clean).</summary>
    private static readonly Dictionary<string, (Action<ContentFixture> Plant, ProblemKind? Kind, string Line)> s_faults = new()
    {
        ["a prop in the air"] = (Actor("""{ "name": "ball", "sprite": "umbrella", "place": [2.5, 0.5], "size": 1 }"""),
            ProblemKind.Floating, "levels/01-fixture.json, step 1, actor \"ball\": floats 2."),
        ["a prop in the air, marked flying"] = (Actor("""{ "name": "ball", "sprite": "umbrella", "place": [2.5, 0.5], "size": 1, "flying": true }"""), null, ""),
        ["a prop resting on another"] = (Actor("""{ "name": "ball", "sprite": "umbrella", "place": [-1.5, 0.4], "size": 1 }"""), null, ""),
        ["a slope ending in mid-air"] = (Actor("""{ "name": "slope", "shape": "rect", "place": [-3, -3.5], "size": [5, 1], "rotation": -15 }"""),
            ProblemKind.ShortShape, "step 1, actor \"slope\": runs to an edge at one end but stops inside the frame"),
        ["a crosswalk stopping in the road"] = (Actor("""{ "name": "stripe", "shape": "rect", "place": [1, -3.75], "size": [0.5, 2] }"""),
            ProblemKind.ShortShape, "step 1, actor \"stripe\": runs to an edge at one end"),
        ["a prop out of the frame"] = (Actor("""{ "name": "ball", "sprite": "umbrella", "place": [5.3, -2.1], "size": 1, "flying": true }"""),
            ProblemKind.OutsideFrame, "step 1, actor \"ball\": is "),
        ["a cloud under the top bar"] = (Actor("""{ "name": "cloud", "sprite": "umbrella", "place": [2.5, 3.0], "size": 1, "flying": true }"""),
            ProblemKind.UnderTopBar, "step 1, actor \"cloud\": reaches y 3."),
        ["a thing over the face"] = (Actor("""{ "name": "mask", "sprite": "umbrella", "place": [-1.5, -1.2], "size": 2, "layer": 1, "standing": false }"""),
            ProblemKind.CoversFace, "step 1, actor \"mask\": covers "),
        ["a thing over the face, marked"] = (Actor("""{ "name": "mask", "sprite": "umbrella", "place": [-1.5, -1.2], "size": 2, "layer": 1, "standing": false, "coversFace": true }"""), null, ""),
        ["a thing behind the face"] = (Actor("""{ "name": "mask", "sprite": "umbrella", "place": [-1.5, -1.2], "size": 2, "layer": -1, "standing": false }"""), null, ""),
        ["a cast member on the ground, a thing over its body"] = (CastHero("-2.8", """{ "name": "sign", "sprite": "umbrella", "place": [-1.5, -2.1], "size": 1.2, "layer": 1, "standing": false }"""), null, ""),
        ["a thing over a cast member's head"] = (CastHero("-2.8", """{ "name": "sign", "sprite": "umbrella", "place": [-1.5, -0.3], "size": 1.2, "layer": 1, "standing": false }"""),
            ProblemKind.CoversFace, "step 1, actor \"sign\": covers "),
        ["a cast member in the air"] = (CastHero("-1.0"), ProblemKind.Floating, "step 1, actor \"hero\": floats 1.6 above the ground line"),
        ["a cast file with an error, named by no level"] = (f => WriteCast(f, Kid.Replace("\"height\": 3", "\"height\": \"tall\"", StringComparison.Ordinal)),
            ProblemKind.BrokenFile, "cast/kid.json: field \"height\": malformed JSON"),
        ["a good option never shown"] = (Step(""" "outcomes": { "GoodOption": { "react": false, "moves": [ { "do": "bounce", "actor": "hero" } ] } } """),
            ProblemKind.OptionNotShown, "step 1, actor \"@left\": the good option left (\"umbrella\") never shows in its outcome GoodOption"),
        ["a long wait for the options"] = (Step(""" "intro": { "ready": 6 } """), ProblemKind.Timing, "step 1: the options are offered 6 s into the intro"),
        ["a long move"] = (Step(""" "intro": { "moves": [ { "do": "popIn", "actor": "hero", "duration": 5 } ] } """),
            ProblemKind.Timing, "step 1, actor \"hero\": the move intro.moves[0] (popIn) lasts 5 s"),
        ["a caption too wide"] = (Text("\"Rain!\"", "\"WWWWWWWWWWWWWWWWWWWWWWWW\""), ProblemKind.CaptionTooLong, "step 1, actor \"caption\": \"WWWWWWWWWWWWWWWWWWWWWWWW\" is "),
        ["a translation too wide"] = (French("WWWWWWWWWWWWWWWWWWWWWWWW", "Soleil !", "Froid !", "Neige !", "Vent !"),
            ProblemKind.CaptionTooLong, "step 1, actor \"caption\": fr: \"WWWWWWWWWWWWWWWWWWWWWWWW\" is "),
        ["a caption left untranslated"] = (French("Pluie !", "Soleil !", "Froid !", "Neige !"),
            ProblemKind.CaptionUntranslated, "step 5, actor \"caption\": no \"level.01-fixture.step5\" in strings/fr.json; translate \"Wind!\""),
        ["every caption translated and fitting"] = (French("Pluie !", "Soleil !", "Froid !", "Neige !", "Vent !"), null, ""),
        ["a sprite named but missing"] = (Text("[\"umbrella\", \"sunglasses\"], \"goodOption\": \"left\"", "[\"umbrela\", \"sunglasses\"], \"goodOption\": \"left\""),
            ProblemKind.MissingSprite, "step 1: options[0] names the sprite \"umbrela\", but there is no sprites/umbrela.png"),
        ["a sprite shipped but unused"] = (f => File.Copy(PlayTest.ContentFile("sprites/yarn.png"), Path.Combine(f.Folder, "sprites", "yarn.png")),
            ProblemKind.UnusedSprite, "sprites/yarn.png: shipped but no level"),
        ["the right button good too often"] = (Text("[\"umbrella\", \"sunglasses\"], \"goodOption\": \"left\"", "[\"umbrella\", \"sunglasses\"], \"goodOption\": \"right\""),
            ProblemKind.PositionPattern, "levels: right is the good option on 2 of 2 two-option steps (100%); at most 60%"),
        ["one button winning a level"] = (OnlySteps(2, 5),
            ProblemKind.PositionPattern, "levels: pressing one button every time wins levels/01-fixture.json (right)"),
        ["one button good on a long run of steps"] = (OnlySteps(2, 5, 2, 5, 2),
            ProblemKind.PositionPattern, "levels: right is the good option on 5 steps in a row, up to levels/01-fixture.json step 5; at most 4"),
        ["second good options on most steps"] = (Text("\"caption\": \"Wind!\"", "\"caption\": \"Wind!\", \"secondaryGoodOption\": \"middle\""),
            ProblemKind.TooManySecondaryGoodOptions, "levels: 1 of 3 three-option steps (33%) have a second good option; at most 25%"),
        ["a level file with an error"] = (Step(""" "goodOptoin": "left" """), ProblemKind.BrokenFile, "levels/01-fixture.json, step 1: field \"goodOptoin\": malformed JSON"),
        ["a backdrop file with an error"] = (f => File.WriteAllText(Path.Combine(f.Folder, "backdrops", "sky.json"), """{ "ground": -2.6, "layers": [ { "name": "sky", "band": [-2.6, "top"], "color": "blue" } ] }"""),
            ProblemKind.BrokenFile, "backdrops/sky.json: field \"layers[0].color\": \"blue\" is not a colour"),
    };

    /// <summary>
    /// Hands over just the names, and the test looks the rest up again. The table's actions are
    /// delegates, which a test runner cannot serialise; a string can be, and it also makes a
    /// readable case name.
    /// </summary>
    public static TheoryData<string> Faults() => new(s_faults.Keys);

    /// <summary>
    /// A case passes when some problem holds the expected text and no problem of another kind
    /// appears beside it, so a fault that sets off a second rule fails here. That is why rows
    /// adjust more than the thing they test, such as a "standing": false on the mask over the face.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_planted_fault_is_caught_with_its_line(string fault)
    {
        var (plant, kind, line) = s_faults[fault];
        // A new folder for each case keeps one planted fault out of the next; it is deleted on
        // leaving the method, also when an assertion throws.
        using var content = new ContentFixture();
        // The check reads the folder from disk, so the fault has to be written before Run is
        // called.
        plant(content);

        var problems = ContentCheck.Run(content.Folder).Problems;

        // A null kind marks a near miss: something close to a fault that the rules allow, such as
        // the same prop in the air marked "flying". Those rows guard against a rule that reports
        // too much.
        if (kind is null)
        {
            Assert.Empty(problems);
            return;
        }
        // Looks for a part of the line, because many rows stop just before a measured number:
        // "floats 2." accepts 2.0 as well as 2.9. The comparison is ordinal, so case and
        // punctuation count.
        Assert.Contains(problems, p => p.Kind == kind && p.ToString().Contains(line, StringComparison.Ordinal));
        // The fault is all that is wrong (a broken backdrop also breaks the level that names it).
        Assert.All(problems, p => Assert.Equal(kind, p.Kind));
    }

    [Fact]
    public void The_shipped_content_passes_and_the_engine_in_use_stays_current()
    {
        // An empty relative path gives the root of the shipped content, the same folder that
        // "levels" is taken from below.
        var report = ContentCheck.Run(PlayTest.ContentFile(""));

        // The problems are joined into the failure message, so a failing run shows what to mend in
        // the content without a second run of the command.
        Assert.True(report.IsClean, string.Join(Environment.NewLine, report.Problems));
        // A check that found no level would also report no problem. Comparing its count with the
        // files on disk proves that it read them.
        Assert.Equal(Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json").Length, report.Levels);
        // Engine.Current is static and shared by whatever runs in the process. The check has to
        // leave the test's own engine in place there, or code that runs after it would work on
        // another one.
        Assert.Same(Engine, Platform.Runtime.Engine.Current);
    }

    [Fact]
    public void The_command_prints_one_line_per_problem_and_exits_1_then_0_once_clean()
    {
        using var content = new ContentFixture();
        var output = new StringWriter();
        // No step or backdrop of the fixture names this sprite, so copying it in is one fault and
        // gives one line of output.
        File.Copy(PlayTest.ContentFile("sprites/yarn.png"), Path.Combine(content.Folder, "sprites", "yarn.png"));

        Assert.Equal(1, CheckCommand.Run(content.Folder, output, TextWriter.Null));
        // The whole output is compared, so a second problem or an extra summary line fails the
        // test. StringWriter ends lines with Environment.NewLine, and dropping empty entries
        // removes the piece after the last line end.
        Assert.Equal(["sprites/yarn.png: shipped but no level, backdrop or part of the game shows it; use it or remove it (and its line in tools/sprites/sprites.txt)"],
            output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

        // Takes away the only fault and runs the command on the same folder again, so the change
        // from 1 to 0 can come from nothing but the folder's content.
        File.Delete(Path.Combine(content.Folder, "sprites", "yarn.png"));
        Assert.Equal(0, CheckCommand.Run(content.Folder, TextWriter.Null, TextWriter.Null));
    }

    /// <summary>
    /// The marker stands after the hero inside the first step's actor list, so a leading comma
    /// keeps the JSON valid and the expected lines speak of step 1. The replacement uses the marker
    /// up: a second Actor on the same fixture would find nothing to replace.
    /// </summary>
    private static Action<ContentFixture> Actor(string actor) => Text("/*ACTORS*/", ", " + actor);

    /// <summary>A rig three units tall, its feet at 0: legs to 1.1, torso to 2.0, the head (its face) from 2.0 to 3.0.</summary>
    private const string Kid = """
        { "name": "Kid", "height": 3,
          "faces": { "neutral": "slightly-smiling-face", "happy": "slightly-smiling-face", "sad": "slightly-smiling-face",
                     "surprised": "slightly-smiling-face", "worried": "slightly-smiling-face" },
          "parts": {
            "legLeft": { "pivot": [-0.2, 1.1], "draw": [ { "shape": "rect", "place": [0, -0.55], "size": [0.3, 1.1] } ] },
            "legRight": { "pivot": [0.2, 1.1], "draw": [ { "shape": "rect", "place": [0, -0.55], "size": [0.3, 1.1] } ] },
            "torso": { "pivot": [0, 1.1], "draw": [ { "shape": "rect", "place": [0, 0.45], "size": [1.2, 0.9] } ] },
            "head": { "pivot": [0, 2.0], "draw": [ { "face": true, "place": [0, 0.5], "size": 1.0 } ] },
            "armLeft": { "pivot": [-0.6, 1.9], "draw": [ { "shape": "rect", "place": [0, -0.4], "size": [0.2, 0.8] } ] },
            "armRight": { "pivot": [0.6, 1.9], "draw": [ { "shape": "rect", "place": [0, -0.4], "size": [0.2, 0.8] } ] }
          } }
        """;

    private static void WriteCast(ContentFixture f, string kid)
    {
        // The fixture has no cast folder of its own. CreateDirectory does nothing when the folder
        // exists, and WriteAllText overwrites, so a second call just replaces the kid.
        Directory.CreateDirectory(Path.Combine(f.Folder, "cast"));
        File.WriteAllText(Path.Combine(f.Folder, "cast", "kid.json"), kid);
    }

    /// <summary>The first step's hero played by the kid, its feet at y <paramref name="feet"/>, with the actor written after it; its icons land beside it.</summary>
    private static Action<ContentFixture> CastHero(string feet, string actor = "") => f =>
    {
        WriteCast(f, Kid);
        // Must match the fixture's text character for character. The other steps hold the same
        // hero, and the marker at the end is what limits the replacement to the first step.
        string hero = """{ "name": "hero", "sprite": "slightly-smiling-face", "place": [-1.5, -1.3], "size": 2.6 } /*ACTORS*/""";
        // The marker is not written back, so the extra actor comes in here and not through Actor.
        // The feet are spliced in as text and must read as a JSON number: with the ground at -2.6,
        // "-1.0" leaves them 1.6 above it, the number the fault table expects, and "-2.8" sets
        // them 0.2 below it.
        string kid = $$"""{ "name": "hero", "cast": "kid", "place": [-1.5, {{feet}}] }""" + (actor.Length > 0 ? ", " + actor : "");
        // Text only builds the action; calling it with f is what edits the file.
        Text(hero, kid)(f);
        // The picked icons land clear of the kid's face.
        Step(""" "target": [2, -2] """)(f);
    };

    /// <summary>Keeps only the steps of these numbers (from 1).</summary>
    private static Action<ContentFixture> OnlySteps(params int[] numbers) => f =>
    {
        string path = Path.Combine(f.Folder, "levels", ContentFixture.LevelFile);
        // The fixture's markers are JSON comments, which the parser refuses by default, so it is
        // told to skip them.
        var level = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        var steps = level["steps"]!.AsArray();
        // A node can have only one parent, so each kept step is cloned before it is added again;
        // this also lets a number come twice, as in 2, 5, 2, 5, 2, which gives five steps won by
        // the right button. ToList makes the clones now: left lazy, the query would run after the
        // Clear below and index an empty list.
        var kept = numbers.Select(n => steps[n - 1]!.DeepClone()).ToList();
        steps.Clear();
        kept.ForEach(steps.Add);
        // The markers are gone from the text written here, so Actor and Step have nothing left to
        // replace after this.
        File.WriteAllText(path, level.ToJsonString());
    };

    /// <summary>A French table with the fixture's captions, in step order.</summary>
    private static Action<ContentFixture> French(params string[] captions) => f =>
    {
        Directory.CreateDirectory(Path.Combine(f.Folder, "strings"));
        // Keys count steps from 1 while the index starts at 0, so four captions fill step1 to
        // step4 and leave step5 untranslated. Captions go in unescaped and may hold no quote or
        // backslash.
        var table = captions.Select((c, i) => $"\"level.01-fixture.step{i + 1}\": \"{c}\"");
        File.WriteAllText(Path.Combine(f.Folder, "strings", "fr.json"), "{ " + string.Join(", ", table) + " }");
    };

    /// <summary>
    /// Adds keys at the end of the first step's object. The text is one or more "key": value pairs
    /// without a leading comma, which is put in here.
    /// </summary>
    private static Action<ContentFixture> Step(string keys) => Text("/*STEP*/", ", " + keys);

    /// <summary>
    /// Replaces every occurrence, and leaves the file as it was, without an error, when the text is
    /// not found. A text meant for one step must therefore occur once: the two-option list followed
    /// by "goodOption": "left" does, since step 2 has "right" and the later lists go on with
    /// "scarf".
    /// </summary>
    private static Action<ContentFixture> Text(string from, string to) => f =>
    {
        string path = Path.Combine(f.Folder, "levels", ContentFixture.LevelFile);
        File.WriteAllText(path, File.ReadAllText(path).Replace(from, to, StringComparison.Ordinal));
    };
}
