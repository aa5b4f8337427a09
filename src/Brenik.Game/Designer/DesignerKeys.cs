using Brenik.Platform.Input;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Designer;

/// <summary>
/// The keys of designer mode, all in one place: N and P the next and previous step, L and K the next and
/// previous level, R replays the intro, O plays the good outcome, S the second good one, X a bad one (the next
/// bad one at each press), G shows the stage grid.
/// </summary>
public sealed class DesignerKeys : Behaviour
{
    public DesignerMode? mode;

    public override void Update()
    {
        if (mode is null)
            return;
        if (Keyboard.GetKeyDown(Key.N))
            mode.NextStep();
        else if (Keyboard.GetKeyDown(Key.P))
            mode.PreviousStep();
        else if (Keyboard.GetKeyDown(Key.L))
            mode.NextLevel();
        else if (Keyboard.GetKeyDown(Key.K))
            mode.PreviousLevel();
        else if (Keyboard.GetKeyDown(Key.R))
            mode.ReplayIntro();
        else if (Keyboard.GetKeyDown(Key.O))
            mode.PlayGood();
        else if (Keyboard.GetKeyDown(Key.S))
            mode.PlaySecondary();
        else if (Keyboard.GetKeyDown(Key.X))
            mode.PlayNextBad();
        else if (Keyboard.GetKeyDown(Key.G))
            mode.ToggleGrid();
    }
}
