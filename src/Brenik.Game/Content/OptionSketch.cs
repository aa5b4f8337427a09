using System.Numerics;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Content;

/// <summary>
/// A step's option buttons drawn where the game panel shows them, without the panel: what the step
/// screenshots and the contact sheet put under a level scene so a picture shows the whole screen.
/// </summary>
public static class OptionSketch
{
    /// <summary>Adds the sketched buttons of <paramref name="step"/> under <paramref name="canvas"/>, a canvas's root.</summary>
    public static void Add(GameObject canvas, LevelScene step)
    {
        int count = step.optionSprites.Length;
        for (int i = 0; i < count; i++)
        {
            var place = LevelStage.ButtonPlace(i, count) + LevelStage.Centre;
            var centre = new Vector2(place.X, place.Y) * (Canvas.ReferenceSize.Y / (2f * LevelStage.CameraOrthographicSize));
            var button = GameObject.CreateUI($"Button {i}", canvas.transform);
            ((RectTransform)button.transform).Anchor(new Vector2(0.5f), new Vector2(count == 3 ? 300f : 380f, 300f), centre);
            var back = button.AddComponent<Image>();
            back.color = Color.White;
            back.cornerRadius = 60f;
            var icon = GameObject.CreateUI("Icon", button.transform);
            ((RectTransform)icon.transform).Anchor(new Vector2(0.5f), new Vector2(210f), Vector2.Zero);
            icon.AddComponent<Image>().sprite = step.optionSprites[i];
        }
    }
}
