using Brenik.Game.Tests.Screens;
using Brenik.Gameplay;
using Brenik.Platform.Logging;

namespace Brenik.Game.Tests.Designer;

public sealed class LiveReloadTests() : DesignerGame(start: (1, 1))
{
    /// <summary>Frames of a second of game time.</summary>
    private const int Second = 60;

    [Fact]
    public void An_edited_level_file_rebuilds_the_step_on_screen_within_a_second_at_the_same_level_and_step()
    {
        Assert.Equal((1, 1), Where);

        Edit("02-puppy-day.json", level => level["steps"]![1]!["caption"] = "Edited in the editor!");

        Game.Engine.RunUntil(() => Caption == "Edited in the editor!", maxFrames: Second);
        Assert.Equal((1, 1), Where);
        Play.WaitForOptions();
    }

    [Fact]
    public void A_broken_edit_shows_its_error_on_screen_until_it_is_fixed_and_the_game_plays_on()
    {
        var shown = GameManager.level;
        Edit("02-puppy-day.json", level => level["steps"]![1]!["goodOption"] = "upward");

        Game.Engine.RunUntil(() => Mode.Errors.Length > 0, maxFrames: Second);
        const string error = "Level file \"02-puppy-day.json\", step 2, field \"goodOption\": \"upward\" is not an option; one of left, right or middle";
        Assert.Equal(error, Mode.Errors);
        Game.Engine.RunFrames(2 * Second);
        Assert.Same(shown, GameManager.level);
        Assert.True(Player.OptionsOffered);
        Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == error);

        Edit("02-puppy-day.json", level => level["steps"]![1]!["goodOption"] = "left");
        Game.Engine.RunUntil(() => Mode.Errors.Length == 0, maxFrames: Second);
        Assert.Equal((1, 1), Where);
    }
}
