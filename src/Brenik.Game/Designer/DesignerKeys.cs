using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Designer;

/// <summary>
/// The keys of designer mode, all in one place, heard as a listener of the UI dispatcher: N and P the next
/// and previous step, L and K the next and previous level, R replays the intro, O plays the good outcome,
/// S the second good one, X a bad one (the next bad one at each press), G shows the stage grid.
/// </summary>
public sealed class DesignerKeys : Behaviour, IKeyHandler
{
    public DesignerMode? mode;

    public override void OnEnable() => UiInput.Of(this).AddKeyListener(this);

    public override void OnDisable() => UiInput.Of(this).RemoveKeyListener(this);

    public bool OnKeyDown(KeyEventData eventData)
    {
        if (mode is null)
            return false;
        switch (eventData.key)
        {
            case Key.N: mode.NextStep(); break;
            case Key.P: mode.PreviousStep(); break;
            case Key.L: mode.NextLevel(); break;
            case Key.K: mode.PreviousLevel(); break;
            case Key.R: mode.ReplayIntro(); break;
            case Key.O: mode.PlayGood(); break;
            case Key.S: mode.PlaySecondary(); break;
            case Key.X: mode.PlayNextBad(); break;
            case Key.G: mode.ToggleGrid(); break;
            default: return false;
        }
        return true;
    }
}
