using System.Numerics;
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.World;

namespace Brenik.Game.Tests.Content;

/// <summary>
/// Every step of every shipped level on its own, without drawing: a copy of the level shown at that step,
/// its intro and each of its outcomes played on the simulated clock, its actors' places held against the
/// stage and their pictures decoded where a player sees them at rest. The level-wide play is in <see cref="ShippedLevelsTests"/>.
/// </summary>
public sealed class ShippedStepsTests : StepShowTest
{
    private static readonly string LevelsFolder = ContentFile("levels");

    public static TheoryData<string, int> Steps()
    {
        var steps = new TheoryData<string, int>();
        foreach (string file in Directory.GetFiles(LevelsFolder, "*.json").Order(StringComparer.Ordinal))
        {
            for (int step = 0; step < LevelLoader.ReadFile(file).Steps!.Count; step++)
                steps.Add(Path.GetFileName(file), step);
        }
        return steps;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_s_intro_offers_the_options_once_within_its_length_with_the_caption_and_every_actor_in_the_frame(string file, int step)
    {
        var scene = Show(file, step).scenes[step];
        float length = scene.animator.GetCurrentAnimatorStateInfo(0).length;

        Engine.RunFrames(Frames(length) + 1);

        Assert.True(scene.animator.GetCurrentAnimatorStateInfo(0).IsName("Intro"));
        Assert.Equal(1, Readies);
        var caption = scene.transform.Find("caption")!.gameObject;
        Assert.True(caption.activeInHierarchy && caption.GetComponent<WorldRenderer>()!.alpha >= 0.5f, "the caption shows as the options are offered");
        Assert.Empty(OutOfView(scene, mayHaveLeft: false));
        MakeTextures(scene);
        Engine.RunFrames(60);
        Assert.Equal(1, Readies);
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_outcome_of_a_step_gives_itsFeedback_once_within_its_length_and_rests_with_every_actor_in_the_frame(string file, int step)
    {
        var options = LevelLoader.Load(Path.Combine(LevelsFolder, file), Sprites).scenes[step];
        var outcomes = Enumerable.Range(0, options.optionSprites.Length).Select(i => (ActionButton)i)
            .Select(pick => (Pick: pick, State: pick == options.goodOptionName ? "GoodOption" : pick == options.secondaryGoodOptionName ? "SecondaryGoodOption" : options.BadOptionTrigger(pick)))
            .ToList();
        Assert.Contains(outcomes, o => o.State.StartsWith("BadOption", StringComparison.Ordinal));

        foreach (var (pick, state) in outcomes)
        {
            var level = Show(file, step);
            var scene = level.scenes[step];
            Engine.RunUntil(() => Readies > 0);
            Feedback.Clear();

            OptionPicks.Raise(pick);
            Engine.RunFrame();
            var outcome = scene.animator.GetCurrentAnimatorStateInfo(0);
            Assert.True(outcome.IsName(state), $"{pick}: {state} plays");
            // At rest as a player last sees it whole: at its end, or in the frame before the fade starts to cover it.
            string[] outside = OutOfView(scene, mayHaveLeft: true);
            for (int frame = 1; frame <= Frames(outcome.length); frame++)
            {
                Engine.RunFrame();
                if (Fx.m_fadeImg.gameObject.activeSelf)
                    break;
                outside = OutOfView(scene, mayHaveLeft: true);
            }
            MakeTextures(scene);
            Engine.RunFrame();

            bool good = !state.StartsWith("BadOption", StringComparison.Ordinal);
            Assert.True(Feedback.SequenceEqual([good]), $"{pick}: {state} gave {Feedback.Count} feedback marks within its {outcome.length} s");
            Assert.True(outside.Length == 0, $"{pick}: {state} rests with {string.Join("; ", outside)}");
            Engine.RunFrames(60);
            Assert.True(Feedback.Count == 1, $"{pick}: {state} gave its feedback again after its end");
            EngineObject.DestroyImmediate(level.gameObject);
            Readies = 0;
        }
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    /// <summary>A fresh copy of the level, showing <paramref name="step"/> from the start of its intro.</summary>
    private static Level Show(string file, int step)
    {
        var level = EngineObject.Instantiate(LevelLoader.Load(Path.Combine(LevelsFolder, file), Sprites));
        level.scenes[0].gameObject.SetActive(false);
        level.currentSceneIndex = step;
        level.scenes[step].gameObject.SetActive(true);
        return level;
    }

    /// <summary>Decodes the pictures of the shown sprites and the option icons, as their first drawing does; a picture that cannot be decoded logs an error.</summary>
    private static void MakeTextures(LevelScene scene)
    {
        foreach (var sprite in scene.GetComponentsInChildren<SpriteRenderer>().Where(r => r.isActiveAndEnabled).Select(r => r.sprite).Concat(scene.optionSprites))
            _ = sprite?.Texture;
    }

    /// <summary>
    /// Each shown actor (the backdrop aside, which overfills the frame on purpose) that is not in view: its middle
    /// off the stage, where it is cut by the frame's edge or hidden under the buttons. Scenery may hang over an
    /// edge, and a stretch of scenery on the stage may run on to the frame's edge (a road, a crosswalk); with
    /// <paramref name="mayHaveLeft"/> an actor may also have left the frame altogether.
    /// </summary>
    private static string[] OutOfView(LevelScene scene, bool mayHaveLeft)
    {
        var shown = scene.GetComponentsInChildren<WorldRenderer>()
            .Where(r => r.isActiveAndEnabled && r.alpha > 0f && !r.gameObject.name.StartsWith("backdrop-", StringComparison.Ordinal));
        return [.. shown.Where(r => !OnTheStage(r) && !RunsToTheFrameEdge(r) && !(mayHaveLeft && OutsideTheFrame(r))).Select(r => $"{r.gameObject.name} at {Corners(r).Aggregate(Vector2.Min)} to {Corners(r).Aggregate(Vector2.Max)}")];
    }

    private static bool OnTheStage(WorldRenderer r)
    {
        var middle = Vector2.Transform(Vector2.Zero, r.transform.WorldMatrix) - LevelStage.Centre;
        return Math.Abs(middle.X) <= LevelStage.HalfWidth && Math.Abs(middle.Y) <= LevelStage.HalfHeight;
    }

    private static bool RunsToTheFrameEdge(WorldRenderer r)
    {
        var corners = Corners(r);
        var low = corners.Aggregate(Vector2.Min) - LevelStage.Centre;
        var high = corners.Aggregate(Vector2.Max) - LevelStage.Centre;
        bool onStage = low.X < LevelStage.HalfWidth && high.X > -LevelStage.HalfWidth && low.Y < LevelStage.HalfHeight && high.Y > -LevelStage.HalfHeight;
        var frameLow = corners.Aggregate(Vector2.Min);
        var frameHigh = corners.Aggregate(Vector2.Max);
        bool reachesEdge = frameLow.X <= -LevelStage.HalfWidth || frameHigh.X >= LevelStage.HalfWidth
            || frameLow.Y <= -LevelStage.CameraOrthographicSize || frameHigh.Y >= LevelStage.CameraOrthographicSize;
        return onStage && reachesEdge;
    }

    private static bool OutsideTheFrame(WorldRenderer r)
    {
        var corners = Corners(r);
        var low = corners.Aggregate(Vector2.Min);
        var high = corners.Aggregate(Vector2.Max);
        return low.X >= LevelStage.HalfWidth || high.X <= -LevelStage.HalfWidth
            || low.Y >= LevelStage.CameraOrthographicSize || high.Y <= -LevelStage.CameraOrthographicSize;
    }

    /// <summary>The corners of a renderer's box in the world, where the level camera frames ±4.5 × ±8.</summary>
    private static Vector2[] Corners(WorldRenderer renderer)
    {
        var half = 0.5f * renderer switch
        {
            SpriteRenderer s => s.size,
            ShapeRenderer s => s.size,
            TextRenderer t => t.size,
            _ => throw new InvalidOperationException($"{renderer.GetType().Name} has no box here"),
        };
        var world = renderer.transform.WorldMatrix;
        return [.. new[] { -half, half, new Vector2(-half.X, half.Y), new Vector2(half.X, -half.Y) }.Select(c => Vector2.Transform(c, world))];
    }
}
