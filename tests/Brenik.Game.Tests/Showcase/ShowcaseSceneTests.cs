/*
 * Loads the showcase scene in an offscreen window, clicks its button by window position and checks
 * both the listener and the drawn colour. The scene must be registered before it is loaded, and
 * one frame runs before the button is looked up.
 */
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Showcase;

namespace Brenik.Game.Tests.Showcase;

public sealed class ShowcaseSceneTests : GameTest
{
    [Fact]
    public void The_showcase_draws_in_the_window_and_its_button_takes_a_click_pushed_through_sdl()
    {
        using var game = new HeadlessGame(Clock);
        ShowcaseScene.Register(game.Engine, game.Renderer);
        game.Engine.LoadSceneNow(0);
        game.Engine.RunFrame();
        var button = EngineObject.FindObjectOfType<Button>()!;
        // A count, so a click delivered twice fails as well as a lost one.
        int clicks = 0;
        button.onClick.AddListener(() => clicks++);

        game.Click((RectTransform)button.transform);
        var shot = game.Capture();
        Assert.Equal(1, clicks);

        var frame = game.Host.Frame;
        var centre = Brenik.Platform.Hosting.ScreenPoints.Center((RectTransform)button.transform, frame);
        var pixel = shot.GetPixel((int)centre.X, (int)centre.Y - 30); // above the label, on the button's blue
        Assert.True(pixel.B > 0.9f && pixel.R < 0.4f, $"button colour at its centre: {pixel}");
    }
}
