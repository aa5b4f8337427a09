using Brenik.Content;
using Brenik.Gameplay;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Gameplay;

/// <summary>Every level file the game ships, played headless through its good path and lost at each of its steps.</summary>
public sealed class ShippedLevelsTests : PlayTest
{
    private static readonly string LevelsFolder = ContentFile("levels");

    public static TheoryData<string> LevelFiles() => new(Directory.GetFiles(LevelsFolder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(LevelFiles))]
    public void A_shipped_level_is_won_by_its_good_picks_and_lost_by_the_first_bad_option_of_any_step(string file)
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

        for (int lost = 0; lost < template.scenes.Length; lost++)
        {
            results.Clear();
            level = Play(0);
            // The steps before are passed by their second good option where they have one, so those outcomes play too.
            for (int passed = 0; passed < lost; passed++)
                PickAndSettle(level, template.scenes[passed].secondaryGoodOptionName, results, expectEnd: false);
            var step = template.scenes[lost];
            var bad = Enumerable.Range(0, step.optionSprites.Length).Select(i => (ActionButton)i)
                .First(b => b != step.goodOptionName && b != step.secondaryGoodOptionName);
            PickAndSettle(level, bad, results, expectEnd: true);
            Assert.Equal([false], results);
            Assert.Equal(lost, level.currentSceneIndex);
        }
        Assert.DoesNotContain(LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_shipped_levels_ramp_from_a_short_two_option_lesson_to_longer_three_option_stories_and_use_every_shipped_sprite_with_the_cast()
    {
        var sprites = SpriteLibrary.WithoutDevice(ContentFile("sprites"));

        var levels = LevelLoader.LoadAll(LevelsFolder, sprites);

        Assert.True(levels.Count >= 45, $"{levels.Count} levels");
        Assert.True(levels.Sum(l => l.scenes.Length) >= 160, $"{levels.Sum(l => l.scenes.Length)} steps");
        Assert.Equal(levels.Count, levels.Select(l => l.levelName).Distinct().Count());
        Assert.All(levels, l => Assert.InRange(l.scenes.Length, 3, 5));
        // The first level teaches the game with two options a step; the later a level, the more steps and the more three-option steps.
        Assert.All(levels[0].scenes, s => Assert.Equal(2, s.optionSprites.Length));
        double ThreeOptionShare(IEnumerable<Level> part) => part.SelectMany(l => l.scenes).Average(s => s.optionSprites.Length == 3 ? 1.0 : 0.0);
        double Steps(IEnumerable<Level> part) => part.Average(l => l.scenes.Length);
        var (early, late) = (levels.Take(9).ToList(), levels.Skip(levels.Count - 18).ToList());
        Assert.True(ThreeOptionShare(early) < ThreeOptionShare(late), $"three options: {ThreeOptionShare(early):P0} early, {ThreeOptionShare(late):P0} late");
        Assert.True(Steps(early) < Steps(late), $"steps a level: {Steps(early):F1} early, {Steps(late):F1} late");
        var cast = new LevelBuilder("cast.json", sprites, BackdropLibrary.Beside(sprites)).Cast;
        foreach (string member in Directory.GetFiles(ContentFile("cast"), "*.json"))
            Assert.NotNull(cast.Find(Path.GetFileNameWithoutExtension(member)));
        var shipped = Directory.GetFiles(sprites.Folder, "*.png").Select(Path.GetFileNameWithoutExtension);
        // The money burst's coin is the screen effects' own; the rest is the levels' and the cast's.
        Assert.Equal(shipped.Order(), sprites.LoadedNames.Append("coin").Distinct().Order()!);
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
