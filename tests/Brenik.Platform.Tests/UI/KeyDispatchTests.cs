/*
 * Checks which handlers a key press is offered to, in what order, and who hears its release. The
 * constructor builds the two canvases and the listener, and runs one frame before a test sends
 * keys through the simulated host. Probes and the listener write to the Journal as they are
 * called, and Take hands back what was written since the last Take, so the expected arrays are
 * call orders. What a probe returns from OnKeyDown decides whether the key goes on to the next
 * handler.
 */
using System.Numerics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Platform.Tests.UI;

/// <summary>
/// Keys on two canvases and a listener beside them: "Low" (sort 0) takes Enter; on "Top" (sort 10) the
/// root takes nothing, its child "A" takes Enter and "B", drawn over A, takes Space; the listener takes T.
/// Every handler writes its name to the journal when it is offered a key, and again at a release.
/// </summary>
public sealed class KeyDispatchTests : RuntimeTest
{
    private readonly SimulationHost _host;
    private readonly GameObject _top;

    public KeyDispatchTests()
    {
        _host = new SimulationHost(Engine);
        Probe(UiFixture.Canvas("Low"), Key.Enter);
        _top = UiFixture.Canvas("Top", sortingOrder: 10);
        // No test presses Key.None, so the root notes the offer and passes each key on.
        Probe(_top, Key.None);
        Probe(UiFixture.Rect("A", _top, Vector2.Zero, new Vector2(100f)), Key.Enter);
        Probe(UiFixture.Rect("B", _top, Vector2.Zero, new Vector2(100f)), Key.Space);
        Engine.Extension<UiInput>().AddKeyListener(new Listener(Journal));
        Engine.RunFrame();
    }

    /// <summary>
    /// For T and Escape the journal is the same, though the listener takes T and nobody takes
    /// Escape: the listener handles no release, and a key nobody took has none to deliver.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, new[] { "B", "A", "A up" })]
    [InlineData(Key.Space, new[] { "B", "B up" })]
    [InlineData(Key.T, new[] { "B", "A", "Top", "Low", "listener" })]
    [InlineData(Key.Escape, new[] { "B", "A", "Top", "Low", "listener" })]
    public void A_key_is_offered_topmost_first_and_stops_at_the_first_handler_that_takes_it_which_alone_hears_its_release(Key key, string[] heard)
    {
        _host.KeyPress(key);
        Engine.RunFrames(3);

        Assert.Equal(heard, Take());
    }

    /// <summary>
    /// The barrier is the last child of Top, so it lies over A, B, the root and the lower canvas,
    /// leaving the listener. The group sits on the root of Top, so that whole canvas is skipped and
    /// Low takes Enter.
    /// </summary>
    [Theory]
    [InlineData("barrier", new[] { "listener" })]
    [InlineData("group letting taps through", new[] { "Low", "Low up" })]
    public void A_barrier_hides_what_is_drawn_under_it_from_keys_but_not_the_listeners_and_a_group_letting_taps_through_lets_keys_by(string cover, string[] heard)
    {
        if (cover == "barrier")
            Barrier();
        else
            _top.AddComponent<CanvasGroup>().blocksRaycasts = false;

        _host.KeyPress(Key.Enter);
        Engine.RunFrame();

        Assert.Equal(heard, Take());
    }

    [Theory]
    [InlineData(false, "A up")]
    [InlineData(true, "A up cancelled")]
    public void A_held_key_is_released_to_its_handler_cancelled_when_a_barrier_has_come_over_it(bool covered, string release)
    {
        _host.Key(Key.Enter, down: true);
        Engine.RunFrames(5);
        // Five frames of holding bring one offer only; the key is not sent again while it stays
        // down.
        Assert.Equal(["B", "A"], Take());
        // The barrier arrives after A took the key. A still hears the release, flagged as
        // cancelled, so that it can end its pressed state without acting on it.
        if (covered)
            Barrier();

        _host.Key(Key.Enter, down: false);
        Engine.RunFrame();

        Assert.Equal([release], Take());
    }

    /// <summary>A barrier drawn over everything on the top canvas.</summary>
    private void Barrier() => UiFixture.Rect("Dim", _top, Vector2.Zero, new Vector2(100f)).AddComponent<KeyBarrier>();

    private void Probe(GameObject go, Key takes)
    {
        // AddComponent creates the probe, so its key and journal can only be filled in afterwards,
        // before the first frame with a key.
        var probe = go.AddComponent<KeyProbe>();
        probe.takes = takes;
        probe.journal = Journal;
    }

    public sealed class KeyProbe : Behaviour, IKeyUpHandler
    {
        public Key takes;
        public List<string>? journal;

        public bool OnKeyDown(KeyEventData eventData)
        {
            // Written before the answer, so the journal also shows handlers that refused the key.
            journal?.Add(gameObject.name);
            return eventData.key == takes;
        }

        public void OnKeyUp(KeyEventData eventData) => journal?.Add(gameObject.name + (eventData.cancelled ? " up cancelled" : " up"));
    }

    /// <summary>
    /// Implements only the key-down side, which is why no expected journal holds a release for it.
    /// </summary>
    private sealed class Listener(List<string> journal) : IKeyHandler
    {
        public bool OnKeyDown(KeyEventData eventData)
        {
            journal.Add("listener");
            return eventData.key == Key.T;
        }
    }
}
