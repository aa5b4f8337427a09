/*
 * Checks how the UI manager opens, stacks, closes and reports panels and popups. The screens write
 * into Trail, which gives the order of the calls, while OpenedMenus gives what was reported as
 * opened. Most popup tests clear the trail after their set-up, so that only the step under test is
 * compared. Panels keep a history that Back follows, whereas a popup either replaces the active
 * one or is laid over it and gives it back on closing.
 */
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.UI;
using static Brenik.Game.Tests.UI.TestScreens;

namespace Brenik.Game.Tests.UI;

public sealed class UIManagerTests : UITest
{
    /// <summary>
    /// Reported names are the prefix, the namespace and the class name, without the enclosing
    /// TestScreens class.
    /// </summary>
    private const string Ns = "Brenik.Game.Tests.UI.";

    private readonly Manager _ui;

    public UIManagerTests() => _ui = BuildScreens();

    [Fact]
    public void Screens_are_hidden_at_set_up_and_the_first_panel_opened_is_root_and_current()
    {
        // Setting up hides panels and popups alike, but leaves the top canvas shown.
        Assert.All(_ui.panels.Values, p => Assert.False(p.gameObject.activeSelf));
        Assert.All(_ui.popups.Values, p => Assert.False(p.gameObject.activeSelf));
        Assert.True(_ui.GetTopCanvas<Overlay>().gameObject.activeSelf);

        _ui.OpenPanel<PanelA>();

        Assert.Same(_ui.GetPanel<PanelA>(), _ui.rootPanel);
        Assert.Same(_ui.rootPanel, _ui.currentPanel);
        Assert.Empty(_ui.previousPanels);
        Assert.Equal([$"panel_{Ns}PanelA"], OpenedMenus());
    }

    [Fact]
    public void Opening_a_popup_over_another_closes_the_first_before_the_second_becomes_active_and_reports_it_after_both()
    {
        _ui.OpenPanel<PanelA>();
        _ui.OpenPopup<Closable>();
        AUIPopup.onPopupClosed += p => Trail.Add($"{p.GetType().Name} hidden, active popup {_ui.activePopup?.GetType().Name ?? "none"}");

        _ui.OpenPopup<Plain>();

        // The new popup is enabled first, while the old one is still active. Then the old one
        // closes and its closed event finds no active popup. Only after that does the new one
        // become active.
        Assert.Equal(["Plain shown, active popup Closable", "Closable closing", "Closable hidden, active popup none"], Trail);
        Assert.Same(_ui.GetPopup<Plain>(), _ui.activePopup);
        Assert.False(_ui.GetPopup<Closable>().gameObject.activeSelf);
        Assert.True(_ui.GetPanel<PanelA>().gameObject.activeSelf);
        Assert.Equal([$"panel_{Ns}PanelA", $"popup_{Ns}Closable", $"popup_{Ns}Plain"], OpenedMenus());
    }

    [Theory]
    [InlineData("back key")]
    [InlineData("close")]
    public void A_popup_opened_over_another_hides_it_without_closing_it_and_brings_it_back_when_it_closes(string how)
    {
        _ui.OpenPanel<PanelA>();
        var under = _ui.OpenPopup<Plain>();
        Trail.Clear();

        var over = _ui.OpenPopupOver<Closable>();

        // Empty means that the popup underneath got no OnClose call: it was only hidden.
        Assert.Empty(Trail);
        Assert.Same(over, _ui.activePopup);
        Assert.False(under.gameObject.activeSelf);

        if (how == "back key")
            Host.KeyPress(Key.Escape);
        else
            over.Close();
        Engine.RunFrame();

        // The popup underneath is enabled again when the upper one is no longer active, and
        // becomes the active one just after, which is why its line says none.
        Assert.Equal(["Closable closing", "Plain shown, active popup none"], Trail);
        Assert.Same(under, _ui.activePopup);
        Assert.False(over.gameObject.activeSelf);
        // Coming back counts as an opening, so Plain is reported a second time.
        Assert.Equal([$"panel_{Ns}PanelA", $"popup_{Ns}Plain", $"popup_{Ns}Closable", $"popup_{Ns}Plain"], OpenedMenus());
    }

    [Fact]
    public void A_popup_opened_the_ordinary_way_over_a_pair_closes_both_and_neither_comes_back()
    {
        var under = _ui.OpenPopup<Plain>();
        var over = _ui.OpenPopupOver<Closable>();
        Trail.Clear();

        var confirm = _ui.OpenPopup<Confirm>();

        // The upper popup closes first, then the one hidden under it, which now does get its
        // OnClose call.
        Assert.Equal(["Closable closing", "Plain closing"], Trail);
        Assert.Same(confirm, _ui.activePopup);
        Assert.False(under.gameObject.activeSelf || over.gameObject.activeSelf);

        // With the pair closed for good, closing the last popup must leave nothing to bring back.
        _ui.CloseActivePopup(true);
        Assert.Null(_ui.activePopup);
        Assert.All(_ui.popups.Values, p => Assert.False(p.gameObject.activeSelf));
    }

    [Fact]
    public void Opening_a_popup_already_shown_returns_it_and_reports_nothing()
    {
        var first = _ui.OpenPopup<Closable>();
        Trail.Clear();

        var again = _ui.OpenPopup<Closable>();

        Assert.Same(first, again);
        Assert.Empty(Trail);
        Assert.Equal([$"popup_{Ns}Closable"], OpenedMenus());
    }

    [Theory]
    [InlineData(typeof(Plain), true)]
    [InlineData(typeof(Closable), false)]
    [InlineData(typeof(Confirm), false)]
    public void The_back_key_closes_only_a_closable_popup_and_never_reaches_the_panel_under_a_popup(Type popupType, bool staysOpen)
    {
        // Opened so that there is a panel that could answer: a back key that passed through the
        // popup would leave an asked line in the trail.
        _ui.OpenPanel<PanelA>();
        var popup = _ui.OpenPopup(popupType);
        Trail.Clear();

        Host.KeyPress(Key.Escape);
        Engine.RunFrame();

        Assert.Equal(staysOpen, popup.gameObject.activeSelf);
        Assert.Equal(staysOpen ? popup : null, _ui.activePopup);
        Assert.DoesNotContain(Trail, t => t.EndsWith(" asked") || t == "leave root");
    }

    [Fact]
    public void The_back_key_on_the_root_panel_with_an_empty_history_leaves_it()
    {
        _ui.OpenPanel<PanelA>();

        Host.KeyPress(Key.Escape);
        Engine.RunFrame();

        // The panel is asked first, and the root is left only because it agreed.
        Assert.Equal(["PanelA asked", "leave root"], Trail);
    }

    /// <summary>
    /// The first panel is hidden only when it goes into the history and the new one is not
    /// additive. Without history it stays shown in both cases.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { "PanelA" })]
    [InlineData(true, true, true, new[] { "PanelA" })]
    [InlineData(false, false, true, new string[0])]
    [InlineData(false, true, true, new string[0])]
    public void Opening_a_panel_records_and_hides_the_current_one_as_asked_and_back_returns_along_the_history(bool pushHistory, bool additive, bool firstStaysShown, string[] history)
    {
        var a = _ui.OpenPanel<PanelA>();
        var b = _ui.OpenPanel<PanelB>(pushHistory, additive);

        Assert.Equal(firstStaysShown, a.gameObject.activeSelf);
        Assert.Equal(history, _ui.previousPanels.Select(t => t.Name));
        Assert.Same(b, _ui.currentPanel);
        Assert.Same(a, _ui.rootPanel);

        _ui.Back(false);

        if (history.Length > 0)
        {
            Assert.Same(a, _ui.currentPanel);
            Assert.True(a.gameObject.activeSelf);
            Assert.False(b.gameObject.activeSelf);
            Assert.Equal([$"panel_{Ns}PanelA", $"panel_{Ns}PanelB", $"panel_{Ns}PanelA"], OpenedMenus());
        }
        else
        {
            // With nothing recorded, Back does not return to the first panel although it is still
            // shown: the current panel stays and the manager is told to leave the root.
            Assert.Same(b, _ui.currentPanel);
            Assert.Equal("leave root", Trail[^1]);
        }
    }

    [Fact]
    public void A_panel_that_refuses_the_back_action_is_left_only_when_it_is_forced()
    {
        var a = _ui.OpenPanel<PanelA>();
        var b = _ui.OpenPanel<PanelB>();
        b.backAllowed = false;

        // Not forced, so the panel's refusal counts. The forced call below goes back in spite of
        // it.
        _ui.Back(false);
        Assert.Same(b, _ui.currentPanel);

        _ui.Back(true);
        Assert.Same(a, _ui.currentPanel);
        Assert.Empty(_ui.previousPanels);
    }

    [Fact]
    public void Closing_the_root_panel_is_refused_with_a_warning_and_a_class_pushed_twice_leaves_the_history_oldest_first()
    {
        var a = _ui.OpenPanel<PanelA>();
        _ui.ClosePanel<PanelA>();
        Assert.True(a.gameObject.activeSelf);
        Assert.Equal("Manager - You attempting to close manually the root panel", Assert.Single(LogLines.At(LogLevel.Warning)));

        _ui.OpenPanel<PanelB>();
        _ui.OpenPanel<PanelA>();
        _ui.OpenPanel<PanelB>();
        // The current panel is not part of the history: after A, B, A, B it holds the first three.
        Assert.Equal(["PanelA", "PanelB", "PanelA"], _ui.previousPanels.Select(t => t.Name));

        _ui.ClosePanel<PanelA>();

        // One entry goes for one close, and it is the oldest: A, B, A becomes B, A.
        Assert.Equal(["PanelB", "PanelA"], _ui.previousPanels.Select(t => t.Name));
        Assert.False(a.gameObject.activeSelf);
    }

    /// <summary>
    /// The cases hold lambdas, which attribute arguments cannot, so they come from a property.
    /// Stray is a panel class, and asking for it as a popup or top canvas must fail with the
    /// message of that kind.
    /// </summary>
    public static TheoryData<Action<Manager>, string> Unregistered => new()
    {
        { ui => ui.OpenPanel<Stray>(), "Manager - Do not have panel [Stray]." },
        { ui => ui.OpenPanel(typeof(AUIPanel)), "Manager - Do not have panel [AUIPanel]." },
        { ui => ui.OpenPopup(typeof(Stray)), "Manager - Do not have popup [Stray]." },
        { ui => ui.ShowTopCanvas(typeof(Stray)), "Manager - Do not have topCanvas [Stray]." },
    };

    [Theory]
    [MemberData(nameof(Unregistered))]
    public void A_class_that_is_not_registered_fails_with_the_manager_and_class_names(Action<Manager> act, string message)
    {
        var error = Assert.Throws<KeyNotFoundException>(() => act(_ui));

        Assert.Equal(message, error.Message);
        // The failed call must not have left a half-opened panel as the current one.
        Assert.Null(_ui.currentPanel);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("back key")]
    public void Closing_a_confirm_popup_in_any_way_declines_once_then_raises_closed(string how)
    {
        var confirm = (Confirm)_ui.OpenPopup<Confirm>();
        confirm.onConfirm.AddListener(() => Trail.Add("confirm"));
        confirm.onDecline.AddListener(() => Trail.Add("decline"));
        confirm.onClosed.AddListener(() => Trail.Add("closed"));
        Engine.RunFrame();

        if (how == "close button")
            Host.Tap(confirm.closeButton!.rectTransform());
        else
            Host.KeyPress(Key.Escape);
        Engine.RunFrame();

        // No confirm line, and only one decline, whichever way the popup was closed.
        Assert.Equal(["decline", "closed"], Trail);
        Assert.False(confirm.gameObject.activeSelf);
        // Closing empties all three events, so listeners have to be added again for each opening.
        // Counts cannot be negative, so a sum of 0 means that each is 0.
        Assert.Equal(0, confirm.onDecline.ListenerCount + confirm.onConfirm.ListenerCount + confirm.onClosed.ListenerCount);
    }

    [Fact]
    public void A_popup_listed_by_its_builder_is_built_once_when_first_asked_for_hidden_then_shows_and_answers_like_any()
    {
        int builds = 0;
        _ui.AddPopupBuilder(() =>
        {
            builds++;
            return Confirm<LateConfirm>(_ui.gameObject);
        });
        // Closing a popup that was not built yet must not build it just to close it.
        _ui.ClosePopup<LateConfirm>();
        Assert.Equal(0, builds);
        Assert.False(_ui.popups.ContainsKey(typeof(LateConfirm)));

        // The first request runs the builder and leaves the popup hidden. OpenPopup then shows
        // that same object, so the count stays at 1.
        var popup = _ui.GetPopup<LateConfirm>();
        Assert.False(popup.gameObject.activeSelf);
        Assert.Same(popup, _ui.OpenPopup<LateConfirm>());
        Assert.Same(popup, _ui.activePopup);
        Assert.Equal(1, builds);
        Assert.Equal($"popup_{Ns}LateConfirm", OpenedMenus()[^1]);

        // Its creation step ran once the builder had set its buttons (it throws without them): closing reaches it.
        popup.onDecline.AddListener(() => Trail.Add("decline"));
        Engine.RunFrame();
        Tap(popup.closeButton!);
        Assert.Equal(["decline"], Trail);
        Assert.False(popup.gameObject.activeSelf);
        // A second builder for a class that already has its popup is refused.
        Assert.Throws<InvalidOperationException>(() => _ui.AddPopupBuilder(() => Confirm<LateConfirm>(_ui.gameObject)));
    }
}
