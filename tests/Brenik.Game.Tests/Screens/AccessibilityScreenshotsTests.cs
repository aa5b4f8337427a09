/*
 * Draws the game offscreen and compares sampled colours with the theme's, to check the
 * high-contrast look and the key-focus ring. Each test changes a setting or sends keys or taps,
 * runs some frames so the change is drawn, then captures and samples. Sample points are given from
 * a control's centre in parts of its size, so -0.5 is its left edge.
 */
using Brenik.App;
using Brenik.Game.Tests.App;
using Brenik.Gameplay;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.Scenes;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>High contrast and the key focus, drawn for real in the offscreen window; kept as PNG on request (<see cref="Shots"/>).</summary>
public sealed class AccessibilityScreenshotsTests : AppTest
{
    [Fact]
    public void High_contrast_outlines_the_option_buttons_in_dark_and_a_good_pick_turns_the_darker_green()
    {
        using var game = new HeadlessGame(Clock);
        var play = game.BootToFirstOptions();
        // Switched on while the buttons are already on screen, so they have to restyle without a
        // new boot.
        ApplicationManager.datas.highContrast = true;
        game.Engine.RunFrames(2);

        var shot = game.Capture();
        Shots.Keep(shot, "game-panel-high-contrast");
        var left = Player.Panel.m_leftButton;
        Assert.True(Shots.Near(Shots.At(shot, game, left, -0.4f, 0.4f), Theme.OptionFace), "a plain white face");
        Assert.True(Shots.Near(Shots.At(shot, game, left, -0.51f, 0f), Theme.ContrastOutline), "a dark outline out of the face's edge");

        bool shown = false;
        // The colour is sampled only after the pick has been checked, plus 30 frames for the
        // change to show.
        Level.onActionChecked += _ => shown = true;
        game.Click((RectTransform)Player.Button(Player.GoodOption).transform);
        game.Engine.RunUntil(() => shown);
        game.Engine.RunFrames(30);
        var good = game.Capture();
        Shots.Keep(good, "game-panel-high-contrast-good-pick");
        Assert.True(Shots.Near(Shots.At(good, game, Player.Button(Player.GoodOption), -0.4f, 0f), Theme.ContrastPositive), "the darker green");
    }

    [Fact]
    public void The_key_focus_is_a_ring_around_the_focused_control_drawn_once_keys_are_used_and_gone_after_a_tap()
    {
        using var game = new HeadlessGame(Clock);
        GameScenes.Register(game.Engine);
        game.Engine.LoadSceneNow(0);
        game.Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");
        game.Engine.RunFrames(60);
        var ui = ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;
        var settings = ui.OpenPopup<SettingsPopup>();
        game.Engine.RunFrames(30);
        var input = game.Engine.Extension<UiInput>();
        // Taken before the first Tab, as the loop below brings up the ring.
        var before = game.Capture();

        // Each pass sends one full Tab press and runs a frame to handle it; the loop ends only
        // when focus lands on the sound button, so Tab must be able to reach it.
        while (input.Focused != settings.m_soundButton)
        {
            game.Injector.PushKey(Key.Tab, down: true);
            game.Injector.PushKey(Key.Tab, down: false);
            game.Engine.RunFrame();
        }
        game.Engine.RunFrames(2);
        var focused = game.Capture();
        Shots.Keep(focused, "settings-popup-key-focus");

        // Just outside the switch's left edge: the card's white before, the ring's bright band now.
        Assert.True(Shots.Near(Shots.At(before, game, settings.m_soundButton, -0.52f, 0f), Theme.Card), "no ring before a key");
        Assert.True(Shots.Near(Shots.At(focused, game, settings.m_soundButton, -0.52f, 0f), input.focusRingInner), "the ring's bright band");

        // The tap goes to another control, so the sound button is sampled without having been
        // pressed itself.
        game.Click((RectTransform)settings.m_largeTextButton.transform);
        game.Engine.RunFrames(2);
        Assert.False(input.FocusShown);
        Assert.True(Shots.Near(Shots.At(game.Capture(), game, settings.m_soundButton, -0.52f, 0f), Theme.Card), "a tap hides the ring");
    }
}
