using Brenik.Game.Tests.Gameplay;
using Brenik.Gameplay;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Content;

/// <summary>Steps shown on their own, not played as a game (no game started, none to end), counting the options offered and the feedback given.</summary>
public abstract class StepShowTest : PlayTest
{
    protected int Readies { get; set; }

    protected List<bool> Feedback { get; } = new();

    protected StepShowTest()
    {
        EngineObject.DestroyImmediate(Manager.gameObject);
        LevelScene.onActionReady += () => Readies++;
        Level.onActionChecked += Feedback.Add;
    }
}
