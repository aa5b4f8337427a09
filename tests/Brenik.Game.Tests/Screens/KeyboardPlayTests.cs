/*
 * Plays the level screen by keyboard and checks which option gets picked, how a held button looks,
 * and how popups answer to keys. The inherited constructor boots the game until its first options
 * are offered; only then does the constructor here start collecting option clicks, so each test
 * begins with an empty list of picks. Whole key presses go through Press, while tests about
 * holding send separate down and up events with frames run in between. The popup tests go through
 * the same keys and watch the active popup or the focused button instead of the picks.
 */
using Brenik.Gameplay;
using Brenik.Platform.Input;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class KeyboardPlayTests : PlayedGameTest
{
    private readonly List<ActionButton> _picks = new();

    public KeyboardPlayTests() => GamePanel.onActionButtonClicked += _picks.Add;

    private static RecordingHaptics Haptics => (RecordingHaptics)PlatformServices.Haptics;

    /// <summary>
    /// Passed to ReachStep, which relaunches the first level containing such a step and plays good
    /// options until it is current.
    /// </summary>
    private static bool ThreeOptions(LevelScene step) => step.optionSprites.Length == 3;

    /// <summary>
    /// The number of options decides what a key means: D2 is RIGHT on a two-option step but MIDDLE
    /// on a three-option one, where D3 takes over RIGHT.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, ActionButton.LEFT, false)]
    [InlineData(Key.D1, ActionButton.LEFT, false)]
    [InlineData(Key.Right, ActionButton.RIGHT, false)]
    [InlineData(Key.D2, ActionButton.RIGHT, false)]
    [InlineData(Key.D1, ActionButton.LEFT, true)]
    [InlineData(Key.Down, ActionButton.MIDDLE, true)]
    [InlineData(Key.D2, ActionButton.MIDDLE, true)]
    [InlineData(Key.D3, ActionButton.RIGHT, true)]
    public void An_option_key_taps_the_button_at_its_side_or_numbered_place_with_the_click_sound_and_the_selection_haptic(Key key, ActionButton option, bool threeOptions)
    {
        if (threeOptions)
            Play.ReachStep(ThreeOptions);
        // Reaching the three-option step taps options and starts sounds of its own, so both lists
        // are emptied here. The haptics are not cleared; their count is kept as the index of the
        // first one the key adds.
        _picks.Clear();
        Sounds.Started.Clear();
        int haptics = Haptics.Played.Count;

        Press(key);

        Assert.Equal([option], _picks);
        Assert.Equal("click", Sounds.Started[0]);
        Assert.Equal(HapticPattern.Selection, Haptics.Played[haptics]);
    }

    [Fact]
    public void A_held_key_keeps_its_button_pressed_down_and_the_release_clicks_it()
    {
        var visual = Player.Button(ActionButton.LEFT).m_animationTransform!;
        Host.Key(Key.Left, down: true);
        Engine.RunFrames(10);
        // The pressed button has shrunk to 0.85 of its size within ten frames, and no pick has
        // been made: the click belongs to the release.
        Assert.Equal(0.85f, visual.localScale.X, 0.01f);
        Assert.Empty(_picks);

        Host.Key(Key.Left, down: false);
        Engine.RunFrame();
        Assert.Equal([ActionButton.LEFT], _picks);
    }

    [Fact]
    public void The_middle_key_and_3_do_nothing_on_a_two_option_step_and_no_key_reaches_under_a_popup()
    {
        // The first step offers two options, so neither the middle key nor D3 has a button to act
        // on.
        Press(Key.Down);
        Press(Key.D3);
        UI.OpenPopup<SettingsPopup>();
        Press(Key.Left);
        Press(Key.Right);
        Assert.Empty(_picks);

        UI.CloseActivePopup(true);
        Engine.RunFrame();
        // The same key that was ignored under the popup now picks, which shows the popup was what
        // blocked it.
        Press(Key.Left);
        Assert.Equal([ActionButton.LEFT], _picks);
    }

    [Theory]
    [InlineData("settings popup")]
    [InlineData("rating popup")]
    [InlineData("screen fade")]
    public void An_option_key_does_nothing_while_its_button_is_covered_nor_when_the_cover_comes_while_it_is_held(string cover)
    {
        // Left goes down before the cover appears and comes up after it, while Right is pressed
        // and released entirely under it. Neither the old press nor the new one may become a pick.
        Host.Key(Key.Left, down: true);
        Engine.RunFrame();
        if (cover == "settings popup")
            UI.OpenPopup<SettingsPopup>();
        else if (cover == "rating popup")
            UI.OpenPopup<RatingPopup>();
        else
            FXManager.Instance!.FadeIn();
        Engine.RunFrame();

        Press(Key.Right);
        Host.Key(Key.Left, down: false);
        Engine.RunFrame();

        Assert.Empty(_picks);
    }

    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Space, true)]
    [InlineData(Key.Enter, false)]
    [InlineData(Key.Space, false)]
    public void Enter_and_space_close_the_end_of_level_popups(Key key, bool win)
    {
        if (win)
            Play.WinLevel();
        else
            Play.LoseLevel();
        // Kept before the key is pressed, because closing changes the active popup and the check
        // below needs this very one.
        var popup = UI.activePopup!;
        Assert.IsType(win ? typeof(WinPopup) : typeof(LosePopup), popup);
        Engine.RunFrames(20);

        Press(key);

        Assert.False(popup.gameObject.activeSelf);
        // Options count as offered only with no active popup and no fade showing, so this also
        // proves that play goes on after a win or a loss.
        Play.WaitForOptions();
    }

    [Fact]
    public void With_keys_only_the_pause_s_buttons_and_the_leave_question_s_are_each_reached_and_Leave_is_pressed()
    {
        var input = Engine.Extension<Platform.UI.UiInput>();
        Press(Key.Escape);
        Engine.RunFrames(20);
        var pause = Assert.IsType<PausePopup>(UI.activePopup);

        var reached = new HashSet<Platform.UI.Button>();
        // Focus is gathered in a set, so the order of the stops does not matter. The comparison
        // holds only if four Tab presses visit each of the pause popup's buttons and nothing else.
        for (int i = 0; i < 4; i++)
        {
            Press(Key.Tab);
            reached.Add(input.Focused!);
        }
        Assert.Equal(pause.GetComponentsInChildren<Brenik.UI.PushButton>().ToHashSet<Platform.UI.Button>(), reached);
        Assert.Contains(pause.m_leaveButton, reached);

        // Ends only when Down brings the focus to the leave button; the check above has shown that
        // this button can take focus.
        while (input.Focused != pause.m_leaveButton)
            Press(Key.Down);
        Press(Key.Enter);
        Engine.RunFrames(20);
        var leave = Assert.IsType<LeaveGamePopup>(UI.activePopup);
        Press(Key.Tab);
        Assert.True(input.FocusShown);
        Assert.Contains(input.Focused, new Platform.UI.Button[] { leave.m_acceptButton, leave.m_declineButton });
        // Escape on the question goes back one level, to the same pause popup instance rather than
        // to the game.
        Press(Key.Escape);
        Engine.RunFrames(20);
        Assert.Same(pause, UI.activePopup);
    }
}
