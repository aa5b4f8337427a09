using Brenik.Gameplay;

namespace Brenik.Game.Tests.Gameplay;

/// <summary>A step of three options with two bad ones: each bad pick plays what is written with its own icon.</summary>
public sealed class TwoBadOptionsTests : PlayTest
{
    // The writer names both bad icons (each flies to its own place) and @bad, the one picked, as it lands.
    private const string TwoBad = """
        { "name": "Two Bad", "steps": [ { "caption": "Pick!", "options": ["umbrella", "sunglasses", "scarf"], "goodOption": "left",
          "actors": [ { "name": "hero", "sprite": "sun" } ],
          "outcomes": { "BadOption": { "react": false, "moves": [
            { "do": "flyIn", "actor": "@right", "to": [1, -1] }, { "do": "flyIn", "actor": "@middle", "to": [-1, -1], "at": 0 },
            { "do": "spin", "actor": "@bad" } ] } } } ] }
        """;

    [Theory]
    [InlineData(ActionButton.RIGHT, "@right", "@middle")]
    [InlineData(ActionButton.MIDDLE, "@middle", "@right")]
    public void A_bad_pick_shows_its_own_icon_and_never_the_other_bad_one(ActionButton pick, string shown, string unseen)
    {
        Assets.levels.Add(Template(TwoBad).gameObject);
        var results = new List<bool>();
        GameManager.OnLevelEnd += results.Add;
        var level = Play(0);
        var step = level.scenes[0].gameObject;

        OptionPicks.Raise(pick);
        bool otherSeen = false;
        Engine.RunUntil(() =>
        {
            otherSeen |= step.FindChild(unseen)!.activeSelf;
            return results.Count > 0;
        });

        Assert.Equal([false], results);
        Assert.False(otherSeen);
        Assert.True(step.FindChild(shown)!.activeSelf);
    }
}
