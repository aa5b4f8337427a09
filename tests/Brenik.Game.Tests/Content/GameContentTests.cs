using Brenik.App;
using Brenik.Content;
using Brenik.Game.Tests.Gameplay;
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
        PlatformServices.PersistentDataPath = data.Path;
        Assert.True(GameContent.Load(b => new CpuTexture(b.Width, b.Height), PlayTest.ContentFile("")));
        GameScenes.Register(Engine);

        Engine.LoadSceneNow(0);

        Assert.Equal(GameContent.Levels, ApplicationManager.assets.levels);
        Assert.Equal(Directory.GetFiles(PlayTest.ContentFile("levels"), "*.json").Length, ApplicationManager.assets.levels.Count);
        Assert.All(ApplicationManager.assets.levels, l => Assert.True(l.IsTemplate));
        Assert.NotNull(GameContent.Sprites!.Find("coin"));
    }
}
