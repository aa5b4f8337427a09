using Brenik.Game.Tests.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>The UI harness with the game booted into the main scene.</summary>
public abstract class MainSceneTest : UITest
{
    protected MainSceneTest() => BootAndSettle();
}
