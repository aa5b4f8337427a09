/*
 * Small concrete screens for the UI manager tests, one for each kind of panel, popup and top
 * canvas. Those that implement ITrailed add a line to a list when the manager calls them. Sharing
 * one list among them puts the calls of different screens in a single order that a test can
 * compare.
 */
using Brenik.UI;

namespace Brenik.Game.Tests.UI;

/// <summary>Screens that write what happens to them in a shared trail.</summary>
public static class TestScreens
{
    public interface ITrailed
    {
        List<string>? trail { get; set; }
    }

    public sealed class Manager : AUIManager, ITrailed
    {
        public List<string>? trail { get; set; }

        public override void OnLeaveRootPanel() => trail?.Add("leave root");
    }

    public class PanelA : AUIPanel, ITrailed
    {
        /// <summary>
        /// Set to false by a test to make the panel refuse the back action.
        /// </summary>
        public bool backAllowed = true;

        public List<string>? trail { get; set; }

        public override bool OnBackAction()
        {
            // The runtime type's name, so PanelB, which inherits this, reports as itself.
            trail?.Add($"{GetType().Name} asked");
            return backAllowed;
        }
    }

    public sealed class PanelB : PanelA
    {
    }

    public class Plain : AUIPopup, ITrailed
    {
        public List<string>? trail { get; set; }

        public override void OnEnable()
        {
            // Written before the base call, so it shows which popup the manager held as active at
            // the moment this one was enabled.
            trail?.Add($"{GetType().Name} shown, active popup {UIManager!.activePopup?.GetType().Name ?? "none"}");
            base.OnEnable();
        }

        protected override void OnClose() => trail?.Add($"{GetType().Name} closing");
    }

    public sealed class Closable : AClosablePopup, ITrailed
    {
        public List<string>? trail { get; set; }

        protected override void OnClose()
        {
            trail?.Add("Closable closing");
            base.OnClose();
        }
    }

    public sealed class Confirm : AConfirmPopup
    {
    }

    /// <summary>A confirm popup listed by its builder rather than built with the others.</summary>
    public sealed class LateConfirm : AConfirmPopup
    {
    }

    public sealed class Overlay : AUITopCanvas
    {
    }

    /// <summary>Registered nowhere.</summary>
    public sealed class Stray : AUIPanel
    {
    }
}
