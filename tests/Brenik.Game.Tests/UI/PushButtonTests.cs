/*
 * Checks the game's button as the player meets it: press and click animation, idle effects, repeat
 * on hold, the disabled state, fading and icons. The constructor builds one button on its own
 * canvas and adds a listener that counts clicks. Tests then press at the button's centre and run
 * frames, since animations and input move on only with the engine. Many checks depend on exact
 * frame counts, so a change in an animation's length or delay shows up here.
 */
using System.Numerics;
using Brenik.Content;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scenes;
using Brenik.UI;

namespace Brenik.Game.Tests.UI;

public sealed class PushButtonTests : UITest
{
    private readonly PushButton _button;
    /// <summary>
    /// In window coordinates, as the host's input expects. Taken once, because the button keeps its
    /// place in these tests.
    /// </summary>
    private readonly Vector2 _centre;
    private int _clicks;

    public PushButtonTests()
    {
        var canvas = GameObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        _button = MainSceneLayout.Button(canvas, "Go", "Go", Color.White, new Vector2(400f, 150f), Vector2.Zero);
        _button.onClick.AddListener(() => _clicks++);
        _centre = ScreenPoints.Center(_button.rectTransform(), Host.Frame);
    }

    /// <summary>
    /// The scale of the inner animated object, where the press, click and bounce effects show.
    /// </summary>
    private float Scale => _button.m_animationTransform!.localScale.X;

    /// <summary>
    /// Each value is read after its frame has run, so the first entry already includes one step of
    /// animation.
    /// </summary>
    private List<float> FramesOfScale(int frames)
    {
        var scales = new List<float>();
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
            scales.Add(Scale);
        }
        return scales;
    }

    [Fact]
    public void A_press_shrinks_the_button_and_its_click_pops_it_over_size_and_back()
    {
        Host.Press(_centre, down: true);
        Engine.RunFrames(6);
        Assert.Equal(0.85f, Scale, 4);
        // The shrinking belongs to the press alone. The click comes with the release.
        Assert.Equal(0, _clicks);

        Host.Press(_centre, down: false);
        // Three frames after the release the scale is at its peak of 1.1, and three more bring it
        // back to 1.
        Engine.RunFrames(3);
        Assert.Equal(1.1f, Scale, 2);
        Engine.RunFrames(3);
        Assert.Equal(1f, Scale, 4);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void There_is_one_click_event_whether_the_button_is_held_as_a_Button_or_as_a_PushButton()
    {
        var seen = new List<string>();
        Button asButton = _button;
        asButton.onClick.AddListener(() => seen.Add("as Button"));
        _button.onClick.AddListener(() => seen.Add("as PushButton"));

        Host.Tap(_centre);
        Engine.RunFrame();
        // Calls the listeners directly, without the pointer, and in the same order in which they
        // were added.
        _button.InvokeOnClick();
        Assert.Equal(["as Button", "as PushButton", "as Button", "as PushButton"], seen);
        Assert.Equal(2, _clicks);

        // Also drops the counting listener from the constructor, so the count can no longer be
        // used here. The list staying at four entries is the proof.
        _button.ResetOnClick();
        Host.Tap(_centre);
        Engine.RunFrame();
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void An_idle_bounce_pulses_after_its_delay_rests_while_pressed_and_stops_at_full_size_when_the_button_goes_off()
    {
        _button.gameObject.AddComponent<PushButtonBounce>();
        Assert.True(_button.m_isBouncing);
        // Nothing goes over full size in the first 25 frames, and the pulse shows within the next
        // 30.
        Assert.Equal(1f, FramesOfScale(25).Max());
        Assert.True(FramesOfScale(30).Max() > 1.01f);

        Host.Press(_centre, down: true);
        Engine.RunFrames(10);
        Assert.All(FramesOfScale(200), scale => Assert.Equal(0.85f, scale, 4));
        Host.Press(_centre, down: false);
        // The click's own pop also goes above 1.01, so these frames let it end before the bounce
        // is looked for again.
        Engine.RunFrames(40);
        Assert.True(FramesOfScale(30).Max() > 1.01f);

        _button.isInteractable = false;
        Assert.All(FramesOfScale(200), scale => Assert.Equal(1f, scale));
    }

    [Fact]
    public void An_idle_shine_sweeps_after_its_delay_and_waits_outside_the_left_edge_again_when_the_button_goes_off()
    {
        var visual = _button.m_animationTransform!.gameObject;
        // Kept in a variable because the shine must return to exactly this place, not merely stop.
        var restingPlace = new Vector2(-20f, -100f);
        var shine = MainSceneLayout.Rect("Shine", visual, new Vector2(0f, 1f), new Vector2(40f, 200f), restingPlace).AddComponent<Image>();
        _button.gameObject.AddComponent<PushButtonShine>();
        _button.m_shineImage = shine;

        // Still at rest after 29 frames. The sweep must have covered more than 100 units within
        // the next 60.
        Engine.RunFrames(29);
        Assert.Equal(restingPlace, shine.rectTransform.anchoredPosition);
        Engine.RunFrames(60);
        Assert.True(shine.rectTransform.anchoredPosition.X > restingPlace.X + 100f);

        _button.isInteractable = false;
        Engine.RunFrames(200);
        Assert.Equal(restingPlace, shine.rectTransform.anchoredPosition);
    }

    [Fact]
    public void Holding_repeats_the_click_from_the_hold_delay_at_the_hold_frequency_and_the_release_still_clicks()
    {
        Clock.Step = 1.0 / 64.0; // frame times add up exactly
        _button.m_repeatOnHold = true;
        _button.m_holdDelay = 0.5f;
        _button.m_holdFrequency = 0.125f;
        var clickFrames = new List<int>();

        Host.Press(_centre, down: true);
        for (int frame = 1; frame <= 60; frame++)
        {
            // Comparing the count before and after each frame gives the frame numbers of the
            // repeats, not just their total.
            int before = _clicks;
            Engine.RunFrame();
            if (_clicks > before)
                clickFrames.Add(frame);
        }
        Host.Press(_centre, down: false);
        Engine.RunFrames(20);

        // The delay of 0.5 s is 32 frames of 1/64 s, so the first repeat falls on frame 32. The
        // following ones are 9 frames apart: 41, 50, 59.
        Assert.Equal([32, 41, 50, 59], clickFrames);
        // Four repeats while held, plus the click of the release.
        Assert.Equal(5, _clicks);
    }

    [Fact]
    public void A_button_that_is_not_interactable_shows_its_veil_and_takes_no_press_nor_click()
    {
        _button.m_repeatOnHold = true;
        _button.isInteractable = false;
        // Set twice on purpose of the check: a second identical assignment must leave the same
        // state, which one assignment to true then undoes.
        _button.isInteractable = false;

        Assert.True(_button.m_blackVeilObject!.activeSelf);
        // Its name goes to the debug level, which the default level leaves out.
        Assert.DoesNotContain("Go", LogLines.Lines.Select(l => l.Message));
        Host.Press(_centre, down: true);
        // Repeat on hold is on, so this long press would also reveal repeats that ignore the
        // disabled state.
        Engine.RunFrames(60);
        Host.Press(_centre, down: false);
        Engine.RunFrames(6);
        Assert.Equal(1f, Scale);
        Assert.Equal(0, _clicks);

        _button.isInteractable = true;
        Assert.False(_button.m_blackVeilObject.activeSelf);
        Host.Tap(_centre);
        Engine.RunFrame();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Hide_turns_the_button_off_at_once_and_a_later_show_wins_over_the_fade_still_running()
    {
        var group = _button.m_fadeGroup!;

        _button.Hide(0.5f);
        Assert.False(_button.isInteractable);
        Assert.False(group.blocksRaycasts);
        Engine.RunFrames(6);
        // Starts while the fade of Hide is still running. If that older fade went on, the alpha
        // would not end at 1 and the raycasts could be blocked out again.
        _button.Show(0.2f);
        Assert.True(_button.isInteractable);
        Engine.RunFrames(40);

        Assert.Equal(1f, group.alpha);
        Assert.True(group.blocksRaycasts);
    }

    [Fact]
    public void Setting_an_icon_shows_the_icon_images_and_an_absent_one_hides_them()
    {
        var sprite = new Sprite(new CpuTexture(4, 4));

        _button.icon = sprite;
        Assert.True(_button.m_icons[0].gameObject.activeSelf);
        Assert.Same(sprite, _button.icon);

        _button.icon = null;
        Assert.False(_button.m_icons[0].gameObject.activeSelf);
    }
}
