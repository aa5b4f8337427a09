/*
 * Presses designer keys in the booted game, which starts at level 1, step 1, both counted from 0,
 * and waits on the simulated clock for the place or popup they lead to.
 */
using Brenik.Gameplay;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Input;

namespace Brenik.Game.Tests.Designer;

public sealed class DesignerKeysTests() : DesignerGame(start: (1, 1))
{
    [Theory]
    [InlineData(Key.N, 1, 2)]
    [InlineData(Key.P, 1, 0)]
    [InlineData(Key.L, 2, 0)]
    [InlineData(Key.K, 0, 0)]
    [InlineData(Key.R, 1, 1)]
    public void A_key_shows_another_step_from_its_intro(Key key, int level, int step)
    {
        // R comes back to the same place (1, 1), so only a new level object shows that the key
        // took effect.
        var before = GameManager.level;

        Press(key);

        Game.Engine.RunUntil(() => GameManager.level != before && Player.OptionsOffered);
        Assert.Equal((level, step), Where);
    }

    [Fact]
    public void O_plays_the_good_outcome_X_a_bad_one_and_G_shows_the_grid()
    {
        Press(Key.G);
        Game.Engine.RunFrame();
        Assert.True(Mode.Grid.IsShown);

        Press(Key.O);
        Game.Engine.RunUntil(() => Where == (1, 2) && Player.OptionsOffered);

        // A bad pick ends the play on its own step, so the place stays (1, 2).
        Press(Key.X);
        Game.Engine.RunUntil(() => Player.EndOfLevelShown);
        Assert.IsType<Scene.MainScene.UI.LosePopup>(Player.UI.activePopup);
        Assert.Equal((1, 2), Where);
    }
}
