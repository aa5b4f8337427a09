using Brenik.App.Core;
using Brenik.Platform.Runtime;

namespace Brenik.UI;

/// <summary>
/// Stops the game's time while its object is shown (the pause, settings and leave popups): levels,
/// countdowns and fades wait; what runs on real time goes on. Time goes on when the last one shown is
/// hidden, at the scale it had when the first came, whatever order they come and go in (a popup
/// coming back from under another is shown before the other is done hiding).
/// </summary>
public sealed class GameTimeStop : Behaviour
{
    private static int s_shown;
    private static float s_timeScaleBefore = 1f;

    static GameTimeStop() => ClassWideState.Register(() =>
    {
        s_shown = 0;
        s_timeScaleBefore = 1f;
    });

    public override void OnEnable()
    {
        if (s_shown++ == 0)
            s_timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
    }

    public override void OnDisable()
    {
        if (--s_shown == 0)
            Time.timeScale = s_timeScaleBefore;
    }
}
