using System.Numerics;
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Tools.ContactSheet;

/// <summary>
/// One step of a level drawn with its option buttons sketched under it: at the end of its intro, or at the
/// end of an outcome (a good one just before its fade would start, a bad one at its last pose).
/// </summary>
internal static class StepShot
{
    /// <summary>The fade starts this long before a good outcome's end; the shot comes a little before that.</summary>
    private const float BeforeTheFade = 0.55f;

    /// <summary>The step at the end of its intro, with <paramref name="label"/> on a dark strip at the bottom, if one is given.</summary>
    public static Bitmap IntroEnd(Engine engine, SdlGameHost host, Level template, int step, string? label = null) =>
        Draw(engine, host, template, step, pick: null, label);

    /// <summary>The step after <paramref name="pick"/>, its outcome played to the end a player sees whole.</summary>
    public static Bitmap OutcomeEnd(Engine engine, SdlGameHost host, Level template, int step, ActionButton pick) =>
        Draw(engine, host, template, step, pick, label: null);

    /// <summary>The first option of the step that is neither good one.</summary>
    public static ActionButton FirstBad(LevelScene step) => Enumerable.Range(0, step.optionSprites.Length)
        .Select(static i => (ActionButton)i).First(b => b != step.goodOptionName && b != step.secondaryGoodOptionName);

    private static Bitmap Draw(Engine engine, SdlGameHost host, Level template, int step, ActionButton? pick, string? label)
    {
        var level = EngineObject.Instantiate(template);
        level.scenes[0].gameObject.SetActive(false);
        level.currentSceneIndex = step;
        var scene = level.scenes[step];
        scene.gameObject.SetActive(true);
        var overlay = Overlay(scene, label);
        engine.RunFrames(Frames(scene.animator.GetCurrentAnimatorStateInfo(0).length) + 2);
        if (pick is { } button)
        {
            OptionPicks.Raise(button);
            engine.RunFrame();
            float length = scene.animator.GetCurrentAnimatorStateInfo(0).length;
            engine.RunFrames(Frames(button == scene.goodOptionName || button == scene.secondaryGoodOptionName ? length - BeforeTheFade : length) - 1);
        }
        host.CaptureNextFrame();
        engine.RunFrame();
        EngineObject.DestroyImmediate(overlay);
        EngineObject.DestroyImmediate(level.gameObject);
        return host.LastCapture!;
    }

    private static int Frames(float seconds) => (int)MathF.Ceiling(seconds * 60f);

    /// <summary>The option buttons where the game panel shows them, and the label, if any, on a dark strip at the bottom.</summary>
    private static GameObject Overlay(LevelScene step, string? label)
    {
        var canvas = GameObject.CreateUI("Step shot overlay");
        canvas.AddComponent<Canvas>();
        OptionSketch.Add(canvas, step);
        if (label is null)
            return canvas;
        var strip = GameObject.CreateUI("Label", canvas.transform);
        ((RectTransform)strip.transform).Anchor(new Vector2(0.5f, 0f), new Vector2(Canvas.ReferenceSize.X, 130f), Vector2.Zero);
        strip.AddComponent<Image>().color = new Color(0.08f, 0.09f, 0.12f, 0.85f);
        var line = GameObject.CreateUI("Line", strip.transform);
        ((RectTransform)line.transform).Anchor(new Vector2(0.5f), new Vector2(Canvas.ReferenceSize.X - 40f, 130f), Vector2.Zero);
        var text = line.AddComponent<Text>();
        text.text = label;
        text.fontSize = 76f;
        text.color = Color.White;
        text.wrap = false;
        return canvas;
    }
}
