/*
 * Tests moving a visible focus between buttons by Tab and the arrows, and pressing the focused
 * button with Enter or Space. The constructor lays out the screen and the popup, and the tests
 * drive them through Press, which sends a key and runs the frame that handles it. Results are read
 * from UiInput (FocusShown and Focused) and from the journal, where a button's name means a click
 * and "popup's Enter" means the key reached the popup's own handler.
 */
using System.Numerics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.UI;

/// <summary>
/// A screen with one button, "Under", and over it a popup behind a key barrier: a square of four buttons
/// (TopLeft, TopRight, BottomLeft, BottomRight) above a wide one, "Wide", and a handler of its own that
/// takes Enter, as a popup's default key would. Every click writes the button's name to the journal.
/// </summary>
public sealed class KeyFocusTests : RuntimeTest
{
    private readonly SimulationHost _host;
    private readonly Dictionary<string, Button> _buttons = new();

    public KeyFocusTests()
    {
        _host = new SimulationHost(Engine);
        var screen = UiFixture.Canvas("Screen");
        Add("Under", screen, new Vector2(0f, 600f), new Vector2(300f, 120f));
        var popup = UiFixture.Canvas("Popup", sortingOrder: 10);
        // Made before the popup's buttons, so they are drawn over the barrier and stay within
        // reach of keys, while "Under" on the lower canvas does not.
        UiFixture.Blocker(popup).gameObject.AddComponent<KeyBarrier>();
        Add("TopLeft", popup, new Vector2(-200f, 200f), new Vector2(300f, 120f));
        Add("TopRight", popup, new Vector2(200f, 200f), new Vector2(300f, 120f));
        Add("BottomLeft", popup, new Vector2(-200f, 0f), new Vector2(300f, 120f));
        Add("BottomRight", popup, new Vector2(200f, 0f), new Vector2(300f, 120f));
        Add("Wide", popup, new Vector2(0f, -200f), new Vector2(700f, 120f));
        // A rectangle of no size is enough, since keys are not aimed at a point.
        UiFixture.Rect("Keys", popup, Vector2.Zero, Vector2.Zero).AddComponent<EnterKey>().Journal = Journal;
        Engine.RunFrame();
    }

    private UiInput Input => Engine.Extension<UiInput>();

    [Fact]
    public void Tab_shows_the_focus_on_the_first_button_in_reading_order_then_steps_through_every_button_keys_reach_and_Enter_presses_each()
    {
        var pressed = new List<string>();
        for (int i = 0; i < 6; i++)
        {
            Press(Key.Tab);
            Press(Key.Enter);
            // Single also proves that Enter made one click and did not reach the popup's handler
            // as well. The sixth Tab wraps round to TopLeft, and "Under" does not come up.
            pressed.Add(Take().Single());
        }

        Assert.Equal(["TopLeft", "TopRight", "BottomLeft", "BottomRight", "Wide", "TopLeft"], pressed);
    }

    /// <summary>
    /// The first arrow only shows the focus on TopLeft, whichever way it points. In the fourth row
    /// the focus then goes TopRight, BottomRight, BottomLeft, TopLeft. In the fifth nothing lies up
    /// or left, so it stays. In the last, Up from Wide finds both bottom buttons equally near and
    /// picks BottomLeft, though the focus had come from BottomRight.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Right }, "TopRight")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, "Wide")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down, Key.Left, Key.Up }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Up, Key.Left }, "TopLeft")]
    [InlineData(new[] { Key.Down, Key.Right, Key.Down, Key.Down, Key.Up }, "BottomLeft")]
    public void The_first_arrow_shows_the_focus_and_each_next_one_moves_it_to_the_nearest_button_that_way(Key[] arrows, string focused)
    {
        foreach (var arrow in arrows)
            Press(arrow);

        Assert.True(Input.FocusShown);
        Assert.Equal(focused, Input.Focused!.name);
        Assert.Empty(Take());
    }

    [Fact]
    public void While_the_focus_is_shown_Enter_presses_the_focused_button_before_the_popup_s_own_key_and_a_tap_hides_it_again()
    {
        // No focus is shown yet, so Enter goes to the popup's handler; the same key presses
        // TopRight after two Tabs.
        Press(Key.Enter);
        Assert.Equal(["popup's Enter"], Take());

        Press(Key.Tab);
        Press(Key.Tab);
        Press(Key.Enter);
        Assert.Equal(["TopRight"], Take());

        // The tap clicks Wide and hides the focus, so the Enter after it belongs to the popup
        // again.
        _host.Tap(ScreenPoints.Center((RectTransform)_buttons["Wide"].transform, _host.Frame));
        Engine.RunFrame();
        Assert.Equal(["Wide"], Take());
        Assert.False(Input.FocusShown);
        Press(Key.Enter);
        Assert.Equal(["popup's Enter"], Take());
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_passed_over_and_one_that_a_barrier_covers_loses_the_ring_and_its_press()
    {
        _buttons["TopRight"].interactable = false;
        Press(Key.Tab);
        Press(Key.Tab);
        Assert.Equal("BottomLeft", Input.Focused!.name);

        // The barrier sits on a canvas above the popup, so after one frame the ring is gone, and
        // Enter reaches neither the button nor the popup's own handler.
        var cover = UiFixture.Canvas("Cover", sortingOrder: 20);
        cover.AddComponent<KeyBarrier>();
        Engine.RunFrame();
        Assert.False(Input.FocusShown);
        Press(Key.Enter);
        Assert.Empty(Take());
    }

    [Fact]
    public void A_key_held_on_the_focused_button_clicks_on_its_release_not_before_and_not_once_a_barrier_covers_it()
    {
        Press(Key.Tab);
        _host.Key(Key.Space, down: true);
        Engine.RunFrames(3);
        Assert.Empty(Take());
        _host.Key(Key.Space, down: false);
        Engine.RunFrame();
        Assert.Equal(["TopLeft"], Take());

        // The focus is still on TopLeft after its click. This time the barrier comes between press
        // and release with no frame in between, so the release itself must find the cover and drop
        // the click.
        _host.Key(Key.Space, down: true);
        Engine.RunFrame();
        UiFixture.Canvas("Cover", sortingOrder: 20).AddComponent<KeyBarrier>();
        _host.Key(Key.Space, down: false);
        Engine.RunFrame();
        Assert.Empty(Take());
    }

    [Fact]
    public void An_Enter_that_nothing_takes_leaves_the_focus_hidden_and_the_next_Enter_presses_no_button()
    {
        // With the popup's own handler gone, nothing takes Enter. If the first Enter showed the
        // focus as Tab does, the second would click TopLeft; two presses are needed to catch that.
        EngineObject.DestroyImmediate(EngineObject.FindObjectOfType<EnterKey>()!.gameObject);
        Engine.RunFrame();

        Press(Key.Enter);
        Press(Key.Enter);

        Assert.Empty(Take());
        Assert.False(Input.FocusShown);
    }

    private void Add(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        // The button is also kept by name, so that a test can switch it off or find its place on
        // the screen.
        var button = UiFixture.Button(name, parent, position, size).Button;
        button.onClick.AddListener(() => Journal.Add(name));
        _buttons[name] = button;
    }

    private void Press(Key key)
    {
        // Press and release both arrive in the one frame, so a click has already happened when
        // this returns.
        _host.KeyPress(key);
        Engine.RunFrame();
    }

    private sealed class EnterKey : Behaviour, IKeyHandler
    {
        public List<string> Journal = null!;

        /// <summary>
        /// Returning true ends the offer, as a popup's default key would; other keys are passed on.
        /// </summary>
        public bool OnKeyDown(KeyEventData eventData)
        {
            if (eventData.key != Key.Enter)
                return false;
            Journal.Add("popup's Enter");
            return true;
        }
    }
}
