/*
 * Drives taps through the simulated host and checks which object receives them and whether a click
 * follows. The constructor puts one button low on a canvas, counts its clicks and runs a frame
 * before any test taps. Input sent to the host takes effect in the next RunFrame, so each test
 * queues its taps, runs a frame and then reads the count or LastPressed.
 */
using System.Numerics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.UI;

public sealed class UiInputTests : RuntimeTest
{
    private readonly SimulationHost _host;
    private readonly GameObject _canvas;
    private readonly Button _button;
    private int _clicks;

    public UiInputTests()
    {
        _host = new SimulationHost(Engine);
        _canvas = UiFixture.Canvas();
        _button = UiFixture.Button("Play", _canvas, new Vector2(0, -600), new Vector2(400, 160)).Button;
        _button.onClick.AddListener(() => _clicks++);
        Engine.RunFrame();
    }

    /// <summary>
    /// Worked out on each use from the button's place and the host's frame, because the host takes
    /// pixels, not layout units.
    /// </summary>
    private Vector2 ButtonPixel => ScreenPoints.Center((RectTransform)_button.transform, _host.Frame);

    [Fact]
    public void A_press_and_release_in_one_frame_make_exactly_one_click()
    {
        _host.Tap(ButtonPixel);
        Engine.RunFrame();
        Assert.Equal(1, _clicks);
        // Further frames without input must not repeat the click.
        Engine.RunFrames(3);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_release_away_from_the_button_or_after_a_drag_is_no_click()
    {
        // Press and release are queued for the same frame, with the release 400 pixels off the
        // button. LastPressed still names the button, since it records where the press landed.
        _host.Press(ButtonPixel, down: true);
        _host.Press(ButtonPixel + new Vector2(0, 400), down: false);
        Engine.RunFrame();
        Assert.Equal(0, _clicks);
        Assert.Same(_button.gameObject, Engine.Extension<UiInput>().LastPressed);
    }

    [Fact]
    public void A_tap_catching_image_on_top_blocks_everything_under_it_unless_its_group_lets_taps_through()
    {
        var blocker = UiFixture.Blocker(_canvas);
        _host.Tap(ButtonPixel);
        Engine.RunFrame();
        Assert.Equal(0, _clicks);
        Assert.Same(blocker.gameObject, Engine.Extension<UiInput>().LastPressed);

        // The blocker stays in place and visible; only its group changes, so the tap now passes
        // through to the button.
        blocker.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        _host.Tap(ButtonPixel);
        Engine.RunFrame();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void A_higher_canvas_is_tapped_first_and_a_non_interactable_button_does_not_click()
    {
        var top = UiFixture.Canvas("Popup", sortingOrder: 10);
        UiFixture.Blocker(top);
        Engine.RunFrame();
        _host.Tap(ButtonPixel);
        Engine.RunFrame();
        Assert.Equal(0, _clicks);

        // The popup goes first, so that the missing click can only come from the button not being
        // interactable. The final count of 1 also shows that the refused taps were not kept for
        // later.
        top.SetActive(false);
        _button.interactable = false;
        _host.Tap(ButtonPixel);
        Engine.RunFrame();
        Assert.Equal(0, _clicks);
        _button.interactable = true;
        _host.Tap(ButtonPixel);
        Engine.RunFrame();
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Press_and_release_handlers_run_in_order_before_the_click()
    {
        var order = new List<string>();
        var go = UiFixture.Rect("Probe", _canvas, new Vector2(0, 300), new Vector2(200, 200));
        // Gives the object a graphic for the tap to land on.
        go.AddComponent<Brenik.Platform.UI.Image>();
        var probe = go.AddComponent<ProbeButton>();
        probe.order = order;
        probe.onClick.AddListener(() => order.Add("click"));
        _host.Tap(ScreenPoints.Center((RectTransform)go.transform, _host.Frame));
        Engine.RunFrame();
        Assert.Equal(new[] { "down", "up", "click" }, order);
    }

    /// <summary>
    /// Its overrides replace the button's own press and release handling without calling it, yet
    /// the click still arrives, so the click does not depend on them.
    /// </summary>
    public sealed class ProbeButton : Button
    {
        public List<string>? order;
        public override void OnPointerDown(PointerEventData eventData) => order?.Add("down");
        public override void OnPointerUp(PointerEventData eventData) => order?.Add("up");
    }
}
