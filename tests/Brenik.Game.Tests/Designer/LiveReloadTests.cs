/*
 * Runs the game in designer mode and changes its content files on disk, to check that a save
 * reaches the step on screen and that a faulty save only shows an error. Each test starts at level
 * index 1, step index 1, writes a level, backdrop or cast file, then runs frames until the change
 * shows, with one second of game time as the limit. The position is compared again at the end or
 * along the way, since a reload must not move the player.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Brenik.Game.Tests.Screens;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Scene.MainScene.UI;

namespace Brenik.Game.Tests.Designer;

public sealed class LiveReloadTests() : DesignerGame(start: (1, 1))
{
    /// <summary>Frames of a second of game time.</summary>
    private const int Second = 60;

    [Fact]
    public void An_edited_level_file_rebuilds_the_step_on_screen_within_a_second_at_the_same_level_and_step()
    {
        Assert.Equal((1, 1), Where);

        // Index 1 is the step on screen, so the new caption can only show if that step is rebuilt.
        Edit("02-puppy-day.json", level => level["steps"]![1]!["caption"] = "Edited in the editor!");

        Game.Engine.RunUntil(() => Caption == "Edited in the editor!", maxFrames: Second);
        Assert.Equal((1, 1), Where);
        Play.WaitForOptions();
    }

    [Fact]
    public void A_changed_backdrop_rebuilds_the_step_and_its_top_bar_colours_reach_the_game_panel()
    {
        var top = Player.Panel.m_topContainer.GetComponent<TopBarColours>()!;
        // Read before the edit, to compare with once a step without colours of its own is shown.
        var own = (top.m_bar.color, top.m_button.color);
        string room = Path.Combine(Content, "backdrops", "room.json");
        // The parser refuses comments by default, so they are skipped here, and the rewritten file
        // no longer has them.
        var backdrop = JsonNode.Parse(File.ReadAllText(room), documentOptions: new() { CommentHandling = JsonCommentHandling.Skip })!;
        backdrop["topBar"] = JsonNode.Parse("""{ "bar": "#112233", "button": "#445566" }""");
        File.WriteAllText(room, backdrop.ToJsonString());

        Game.Engine.RunUntil(() => top.m_bar.color == Color.FromHex("#112233"), maxFrames: Second);
        Assert.Equal(Color.FromHex("#445566"), top.m_button.color);
        Assert.Equal((1, 1), Where);

        Press(Key.L); // the next level's first step is in the sky, which asks for no colours
        Game.Engine.RunUntil(() => Where == (2, 0));
        Game.Engine.RunFrame();
        Assert.Equal(own, (top.m_bar.color, top.m_button.color));
    }

    [Fact]
    public void A_broken_edit_shows_its_error_on_screen_until_it_is_fixed_and_the_game_plays_on()
    {
        // Keeps the level object itself, so that the later check fails even if an equal copy has
        // replaced it.
        var shown = GameManager.level;
        Edit("02-puppy-day.json", level => level["steps"]![1]!["goodOption"] = "upward");

        Game.Engine.RunUntil(() => Mode.Errors.Length > 0, maxFrames: Second);
        // The message counts steps from one: "step 2" is the step at index 1 edited above.
        const string error = "Level file \"02-puppy-day.json\", step 2, field \"goodOption\": \"upward\" is not an option; one of left, right or middle";
        Assert.Equal(error, Mode.Errors);
        // Two more seconds with the file still broken: the single log line below shows that the
        // error is not logged again and again.
        Game.Engine.RunFrames(2 * Second);
        Assert.Same(shown, GameManager.level);
        Assert.True(Player.OptionsOffered);
        Assert.Single(LogLines.Lines, l => l.Level == LogLevel.Error && l.Message == error);

        Edit("02-puppy-day.json", level => level["steps"]![1]!["goodOption"] = "left");
        Game.Engine.RunUntil(() => Mode.Errors.Length == 0, maxFrames: Second);
        Assert.Equal((1, 1), Where);
    }

    [Fact]
    public void A_broken_cast_file_shows_its_error_for_the_level_that_stands_the_member_until_it_is_fixed()
    {
        string rex = Path.Combine(Content, "cast", "rex.json");
        string written = File.ReadAllText(rex);
        // A plain text replacement: if the cast file no longer held exactly this height, nothing
        // would change and the wait below would run out.
        File.WriteAllText(rex, written.Replace("\"height\": 1.5", "\"height\": \"tall\"", StringComparison.Ordinal));

        Game.Engine.RunUntil(() => Mode.Errors.Length > 0, maxFrames: Second);
        Assert.StartsWith("Cast file \"rex.json\", field \"height\": malformed JSON", Mode.Errors);
        Assert.True(Player.OptionsOffered);

        File.WriteAllText(rex, written);
        Game.Engine.RunUntil(() => Mode.Errors.Length == 0, maxFrames: Second);
        Assert.Equal((1, 1), Where);
    }
}
