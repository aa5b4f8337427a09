using Brenik.Platform.Runtime;

namespace Brenik.Designer;

/// <summary>Shows the step asked for on the command line, once, as soon as the first level is on screen (under the launch's fade), then goes.</summary>
public sealed class StartOnStep : Behaviour
{
    public int level;
    public int step;

    public override void Update()
    {
        if (StepJump.Game is not { } game || !IsAlive(game.Manager.m_currentLevel))
            return;
        StepJump.To(level, step);
        Destroy(gameObject);
    }
}
