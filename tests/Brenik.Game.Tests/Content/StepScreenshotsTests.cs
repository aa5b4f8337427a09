using System.Numerics;
using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Platform.World;

namespace Brenik.Game.Tests.Content;

/// <summary>
/// Every step of each shipped level drawn in the offscreen window at three moments: the intro's end, the good
/// outcome and the bad outcome. With BRENIK_SCREENSHOTS set to a folder (docs/screenshots) the frames
/// are written there as PNG, so a person can look at them.
/// </summary>
public sealed class StepScreenshotsTests : GameTest
{
    public static TheoryData<string> LevelFiles() => new(Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void Each_step_draws_its_scene_at_the_intro_end_and_at_the_end_of_each_outcome(string levelFile)
    {
        using var game = new HeadlessGame(Clock);
        var sprites = new SpriteLibrary(PlayTest.ContentFile("sprites"), b => game.Renderer.CreateTexture(b));
        var template = LevelLoader.Load(PlayTest.ContentFile(Path.Combine("levels", levelFile)), sprites);
        var camera = new GameObject("LevelCamera").AddComponent<Camera>();
        camera.orthographicSize = LevelStage.CameraOrthographicSize;
        string? folder = Environment.GetEnvironmentVariable("BRENIK_SCREENSHOTS");

        for (int step = 0; step < template.scenes.Length; step++)
        {
            var buttons = SketchButtons(template.scenes[step]);
            var intro = Shoot(game, template, step, pick: null);
            var good = Shoot(game, template, step, template.scenes[step].goodOptionName);
            var bad = Shoot(game, template, step, FirstBad(template.scenes[step]));
            EngineObject.DestroyImmediate(buttons);

            if (folder is not null)
            {
                Directory.CreateDirectory(folder);
                string name = Path.GetFileNameWithoutExtension(levelFile);
                intro.SavePng(Path.Combine(folder, $"{name}-step{step + 1}-intro.png"));
                good.SavePng(Path.Combine(folder, $"{name}-step{step + 1}-good.png"));
                bad.SavePng(Path.Combine(folder, $"{name}-step{step + 1}-bad.png"));
            }
            var captionPixel = intro.GetPixel(intro.Width / 10, intro.Height * 6 / 100); // the banner, left of the line
            Assert.True(captionPixel.R > 0.85f && captionPixel.G > 0.85f && captionPixel.B > 0.85f, $"step {step + 1}: the caption banner at the top is {captionPixel}");
            Assert.True(Differs(intro, good) && Differs(intro, bad) && Differs(good, bad), $"step {step + 1}: the outcomes change the scene");
        }
    }

    /// <summary>A copy of the level on one step: its intro played to the end, then the pick's outcome played to its last pose.</summary>
    private static Bitmap Shoot(HeadlessGame game, Level template, int step, ActionButton? pick)
    {
        var level = EngineObject.Instantiate(template);
        level.scenes[0].gameObject.SetActive(false);
        level.currentSceneIndex = step;
        var scene = level.scenes[step];
        scene.gameObject.SetActive(true);
        game.Engine.RunFrames(Frames(scene.animator.GetCurrentAnimatorStateInfo(0).length) + 2);
        if (pick is { } button)
        {
            OptionPicks.Raise(button);
            game.Engine.RunFrame();
            // Just before a good pick's fade would start; a bad one's full length.
            float length = scene.animator.GetCurrentAnimatorStateInfo(0).length;
            game.Engine.RunFrames(Frames(button == scene.goodOptionName ? length - 0.55f : length) - 1);
        }
        var shot = game.Capture();
        EngineObject.DestroyImmediate(level.gameObject);
        return shot;
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    private static ActionButton FirstBad(LevelScene step) => Enumerable.Range(0, step.optionSprites.Length)
        .Select(i => (ActionButton)i).First(b => b != step.goodOptionName && b != step.secondaryGoodOptionName);

    private static bool Differs(Bitmap a, Bitmap b)
    {
        int different = 0;
        for (int i = 0; i < a.Pixels.Length; i += 4)
        {
            if (Math.Abs(a.Pixels[i] - b.Pixels[i]) + Math.Abs(a.Pixels[i + 1] - b.Pixels[i + 1]) + Math.Abs(a.Pixels[i + 2] - b.Pixels[i + 2]) > 30)
                different++;
        }
        return different > a.Pixels.Length / 4 / 200;
    }

    /// <summary>The option buttons as the game panel will show them, so the shots show the whole screen.</summary>
    private static GameObject SketchButtons(LevelScene step)
    {
        var canvas = GameObject.CreateUI("Buttons");
        canvas.AddComponent<Canvas>();
        OptionSketch.Add(canvas, step);
        return canvas;
    }
}
