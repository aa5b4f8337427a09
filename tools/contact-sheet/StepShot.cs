using System.Numerics;
using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Tools.ContactSheet;

/// <summary>One step of a level drawn at the end of its intro, with its option buttons and a label under them.</summary>
internal static class StepShot
{
    public static Bitmap IntroEnd(Engine engine, SdlGameHost host, Level template, int step, string label)
    {
        var level = EngineObject.Instantiate(template);
        level.scenes[0].gameObject.SetActive(false);
        level.currentSceneIndex = step;
        var scene = level.scenes[step];
        scene.gameObject.SetActive(true);
        var overlay = Overlay(scene, label);
        engine.RunFrames((int)MathF.Ceiling(scene.animator.GetCurrentAnimatorStateInfo(0).length * 60f) + 2);
        host.CaptureNextFrame();
        engine.RunFrame();
        EngineObject.DestroyImmediate(overlay);
        EngineObject.DestroyImmediate(level.gameObject);
        return host.LastCapture!;
    }

    /// <summary>The option buttons where the game panel shows them, and the label on a dark strip at the bottom.</summary>
    private static GameObject Overlay(LevelScene step, string label)
    {
        var canvas = GameObject.CreateUI("Contact sheet overlay");
        canvas.AddComponent<Canvas>();
        OptionSketch.Add(canvas, step);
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
