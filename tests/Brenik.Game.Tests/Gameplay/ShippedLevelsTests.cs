using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Gameplay;

/// <summary>Every level file the game ships, played headless through its good path and its first bad option.</summary>
public sealed class ShippedLevelsTests : PlayTest
{
    private static readonly string LevelsFolder = ContentFile("levels");

    public static TheoryData<string> LevelFiles() => new(Directory.GetFiles(LevelsFolder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_is_won_by_its_good_picks_and_lost_by_its_first_bad_option(string file)
    {
        var template = LevelLoader.Load(Path.Combine(LevelsFolder, file), Sprites);
        Assets.levels.Add(template.gameObject);
        var results = new List<bool>();
        GameManager.OnLevelEnd += results.Add;

        var level = Play(0);
        foreach (var step in template.scenes)
            PickAndSettle(level, step.goodOptionName, results, expectEnd: step == template.scenes[^1]);
        Assert.Equal([true], results);
        Assert.Equal(template.scenes.Length, level.currentSceneIndex);

        var first = template.scenes[0];
        var bad = Enumerable.Range(0, first.optionSprites.Length).Select(i => (ActionButton)i)
            .First(b => b != first.goodOptionName && b != first.secondaryGoodOptionName);
        level = Play(0);
        PickAndSettle(level, bad, results, expectEnd: true);
        Assert.Equal([true, false], results);
        Assert.Equal(0, level.currentSceneIndex);
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_shipped_levels_load_in_file_name_order_and_every_shipped_sprite_is_used()
    {
        var sprites = SpriteLibrary.WithoutDevice(ContentFile("sprites"));

        var levels = LevelLoader.LoadAll(LevelsFolder, sprites);

        Assert.Equal(["Rainy Walk", "Puppy Day", "Little Garden"], levels.Select(l => l.levelName));
        Assert.Contains(levels, l => l.scenes.Any(s => s.optionSprites.Length == 3 && s.secondaryGoodOptionName != s.goodOptionName));
        var shipped = Directory.GetFiles(sprites.Folder, "*.png").Select(Path.GetFileNameWithoutExtension);
        // The money burst's coin is the screen effects' own; the rest is the levels'.
        Assert.Equal(shipped.Order(), sprites.LoadedNames.Append("coin").Order()!);
    }

    /// <summary>Picks, then runs until the level ends or its next step offers its options.</summary>
    private void PickAndSettle(Level level, ActionButton pick, List<bool> results, bool expectEnd)
    {
        int ends = results.Count;
        bool ready = false;
        Action onReady = () => ready = true;
        Level.onSceneReady += onReady;
        OptionPicks.Raise(pick);
        Engine.RunUntil(() => ready || results.Count > ends);
        Level.onSceneReady -= onReady;
        Assert.Equal(expectEnd, results.Count > ends);
        Assert.True(EngineObject.IsAlive(level));
    }
}
