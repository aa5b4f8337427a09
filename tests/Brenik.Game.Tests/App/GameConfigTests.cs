using Brenik.App;
using Brenik.Platform.Services;

namespace Brenik.Game.Tests.App;

public sealed class GameConfigTests : GameTest
{
    [Fact]
    public void A_new_configuration_has_the_code_defaults()
    {
        var config = new GameConfig();

        Assert.Equal(("1.0", 60, 0, false), (config.application.version, config.application.targetFrameRate, config.application.splashScreenDuration, config.application.enableRemoteSettings));
        Assert.Equal((1, Banner.None, false), (config.ads.lifetimeCollectBeforeInterstitial, config.ads.banner, config.ads.isFirstInterstitial));
        Assert.Equal(0.5f, config.game.fadeTransitionDuration);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Remote_setting_updates_are_logged_only_when_enabled_and_until_the_configuration_is_unloaded(bool enabled, int lines)
    {
        var remote = (MemoryRemoteSettings)PlatformServices.RemoteSettings;
        var config = new GameConfig();
        config.application.enableRemoteSettings = enabled;

        config.Inititialize();
        remote.Set("OfflineEarningNotificationTime", 24);
        config.OnDisable();
        remote.Set("OfflineEarningNotificationTime", 12);

        Assert.Equal(Enumerable.Repeat("GameConfig - OnRemoteSettingsUpdate()", lines), LogLines.Lines.Select(l => l.Message));
    }
}
