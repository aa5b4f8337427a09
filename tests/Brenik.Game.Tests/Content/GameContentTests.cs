/*
 * Follows content from the folder on disk to the level templates the game is given: loaded at once
 * or built ahead, built on demand, dropped again, and failing. GameContent keeps its result in
 * static properties, so each test calls Load itself before it looks at Levels or Sprites. Load
 * takes a function that makes textures, and the tests pass one returning a CpuTexture. Where a
 * test has to see what has been built, it casts Levels to LevelTemplates and asks IsBuilt, since
 * indexing the list would build the level it asks about.
 */
using Brenik.App;
using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Scenes;

namespace Brenik.Game.Tests.Content;

public sealed class GameContentTests : GameTest
{
    [Fact]
    public void The_content_read_at_start_up_reaches_the_asset_list_of_the_init_scene()
    {
        using var data = new TempFolder();
        // The path is static, so it is set before any scene runs; whatever the game keeps there
        // then lands in this test's own folder.
        PlatformServices.PersistentDataPath = data.Path;
        // Has to come before the scene is loaded: the asset list checked below is compared with
        // what this call read.
        Assert.True(GameContent.Load(b => new CpuTexture(b.Width, b.Height), PlayTest.ContentFile("")));
        GameScenes.Register(Engine);

        Engine.LoadSceneNow(0);

        Assert.Equal(GameContent.Levels, ApplicationManager.assets.levels);
        Assert.Equal(Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json").Length, ApplicationManager.assets.levels.Count);
        // The list must hold templates, not live objects.
        Assert.All(ApplicationManager.assets.levels, l => Assert.True(l.IsTemplate));
        Assert.NotNull(GameContent.Sprites!.Find("coin"));
    }

    /// <summary>
    /// Both cases make the same assertions, so the way the content was built may not show in the
    /// result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Content_built_ahead_on_the_pool_is_what_a_load_on_the_main_thread_builds(bool ahead)
    {
        // The cast makes Texture the return type of the delegate that var infers, in place of
        // CpuTexture.
        var texture = static (Bitmap b) => (Texture)new CpuTexture(b.Width, b.Height);
        // Nothing waits for this work before Load is called, so Load must give the full result
        // however far the work ahead has come.
        if (ahead)
            GameContent.BuildAhead(texture, PlayTest.ContentFile(""));

        Assert.True(GameContent.Load(texture, PlayTest.ContentFile("")));

        Assert.Equal(Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json").Length, GameContent.Levels.Count);
        Assert.All(GameContent.Levels, l => Assert.True(l.IsTemplate));
        Assert.Equal("Rainy Walk", GameContent.Levels[0].GetComponent<Level>()!.levelName);
    }

    [Fact]
    public void Only_the_first_level_is_built_at_start_up_and_each_other_one_when_first_asked_for_once_its_title_known_before()
    {
        Assert.True(GameContent.Load(static b => new CpuTexture(b.Width, b.Height), PlayTest.ContentFile("")));
        // The cast gives access to IsBuilt, which tells the state of an entry without building it.
        var levels = (LevelTemplates)GameContent.Levels;
        Assert.Equal(new[] { true, false, false }, Enumerable.Range(0, 3).Select(levels.IsBuilt));
        // A second list filled from the first, as a holder of the levels would have it. Its
        // entries must stay tied to the source list, which the assertions after the build check.
        var assets = new LevelTemplates();
        assets.AddRange(levels);

        // The index of a level is its file's place in ordinal name order, so files[2] is the
        // source of levels[2].
        var files = Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json").Order(StringComparer.Ordinal).ToArray();
        using var written = System.Text.Json.JsonDocument.Parse(File.ReadAllText(files[2]));
        string name = written.RootElement.GetProperty("name").GetString()!;
        // The title is asked for before assets[2] is touched; the other way round, the test could
        // not tell a title known beforehand from one read off the built level.
        Assert.Equal(new LevelTitle(name, Strings.LevelKey(files[2], "name")), assets.TitleOf(2));

        // Indexing the copy is what builds the level. It must show as built in the source list
        // too, as the same object, while its neighbour stays unbuilt.
        var third = assets[2];

        Assert.True(levels.IsBuilt(2));
        Assert.False(levels.IsBuilt(1));
        Assert.Same(third, levels[2]);
        Assert.True(third.IsTemplate);
        Assert.Equal(name, third.GetComponent<Level>()!.levelName);
    }

    [Fact]
    public void Templates_dropped_outside_the_levels_in_play_are_built_anew_when_next_asked_for_and_the_first_level_s_stays()
    {
        Assert.True(GameContent.Load(static b => new CpuTexture(b.Width, b.Height), PlayTest.ContentFile("")));
        var levels = (LevelTemplates)GameContent.Levels;
        var first = levels[0];
        var dropped = levels[1];
        // Read while the template is alive, for the comparison with the rebuilt one after the
        // drop.
        string droppedName = dropped.GetComponent<Level>()!.levelName;
        var kept = levels[3];

        levels.KeepOnly(3, 4);

        // Level 0 stays although it is outside the range, 1 is dropped, 2 was not asked for, 3 is
        // kept. Level 4 may stay but is still unbuilt, so keeping a level does not build it.
        Assert.Equal(new[] { true, false, false, true, false }, Enumerable.Range(0, 5).Select(levels.IsBuilt));
        Assert.True(dropped.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Same(kept, levels[3]);
        // Asking again gives a new, live template with the same name, not the destroyed object.
        var again = levels[1];
        Assert.True(again.IsTemplate && !again.IsDestroyed);
        Assert.Equal(droppedName, again.GetComponent<Level>()!.levelName);
    }

    [Fact]
    public void A_later_level_that_cannot_be_built_is_logged_when_asked_for_and_the_first_level_plays_in_its_place()
    {
        using var folder = new TempFolder();
        Directory.CreateDirectory(Path.Combine(folder.Path, "levels"));
        Directory.CreateDirectory(Path.Combine(folder.Path, "sprites"));
        foreach (var sprite in new[] { "umbrella", "sunglasses" })
            File.Copy(PlayTest.ContentFile($"sprites/{sprite}.png"), Path.Combine(folder.Path, "sprites", sprite + ".png"));
        // The placeholders are in capitals and Replace is case-sensitive, so "options" and
        // "goodOption" are left alone.
        const string level = """{"name":"NAME","steps":[{"caption":"Step","options":["umbrella","OPTION"],"goodOption":"left","outcomes":{"GoodOption":{"react":false,"length":1},"BadOption":{"react":false,"length":1}}}]}""";
        File.WriteAllText(Path.Combine(folder.Path, "levels", "01-fine.json"), level.Replace("NAME", "Fine").Replace("OPTION", "sunglasses"));
        File.WriteAllText(Path.Combine(folder.Path, "levels", "02-unknown-sprite.json"), level.Replace("NAME", "Broken").Replace("OPTION", "no-such-sprite"));

        // The second file is well-formed and its fault lies in a sprite name, so the load succeeds
        // and logs nothing until that level is asked for.
        Assert.True(GameContent.Load(static b => new CpuTexture(b.Width, b.Height), folder.Path));
        Assert.Empty(LogLines.At(LogLevel.Error));

        // The first request for the broken level: it logs the one error counted below and gives
        // back the first level's template.
        Assert.Same(GameContent.Levels[0], GameContent.Levels[1]);
        Assert.Contains("no-such-sprite", Assert.Single(LogLines.At(LogLevel.Error)));
        // The first level's template, played in the broken one's place, is not the broken one's to drop.
        ((LevelTemplates)GameContent.Levels).KeepOnly(0, 0);
        Assert.False(GameContent.Levels[0].IsDestroyed);
        // A level that fails this late is only logged; no message box is shown.
        Assert.Empty(((ScriptedMessageBox)PlatformServices.MessageBox).Shown);
    }

    [Fact]
    public void A_content_error_found_ahead_is_reported_by_the_load_on_the_main_thread()
    {
        var folder = Directory.CreateTempSubdirectory("brenik-content-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "levels"));
            Directory.CreateDirectory(Path.Combine(folder, "sprites"));
            // The text stops inside the steps list, so this level cannot even be parsed.
            File.WriteAllText(Path.Combine(folder, "levels", "01-cut.json"), """{ "steps": [""");
            // Must neither throw nor report by itself; the error is kept until Load asks for the
            // result.
            GameContent.BuildAhead(static b => new CpuTexture(b.Width, b.Height), folder);

            Assert.False(GameContent.Load(static b => new CpuTexture(b.Width, b.Height), folder));

            // Exactly one log line and one message box: an error met ahead may not be reported
            // again by the load.
            Assert.StartsWith("Level file \"01-cut.json\"", Assert.Single(LogLines.At(LogLevel.Error)));
            Assert.Single(((ScriptedMessageBox)PlatformServices.MessageBox).Shown);
            Assert.Empty(GameContent.Levels);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
