/*
 * Checks the game's configuration: its defaults, its logging of remote setting updates, and the
 * web links read from a content file. The remote test follows the configuration from Inititialize
 * to OnDisable, while the link test gives LinksConfig.Read good, absent and damaged files.
 */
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

        // Two values are set but at most one line is due, since the second comes after OnDisable.
        // With the setting off, the repeat of 0 asks for an empty log.
        Assert.Equal(Enumerable.Repeat("GameConfig - OnRemoteSettingsUpdate()", lines), LogLines.Lines.Select(l => l.Message));
    }

    /// <summary>
    /// "shipped" reads the file beside the test program, null leaves the path without a file, and
    /// other text is written to it. A trailing comma is accepted, and a link that is null or left
    /// out is no fault and logs nothing.
    /// </summary>
    [Theory]
    [InlineData("shipped", "https://example.com/privacy", "", null)]
    [InlineData("""{ "privacyPolicy": "https://brenik.example/privacy", "storePage": "https://store.example/good-call", }""", "https://brenik.example/privacy", "https://store.example/good-call", null)]
    [InlineData("""{ "storePage": null }""", null, null, null)]
    [InlineData(null, null, null, "does not exist")]
    [InlineData("""{ "privacyPolicy": 4 }""", null, null, "cannot be read")]
    [InlineData("""{ "privacyPolicy": "https://""", null, null, "cannot be read")]
    public void The_links_come_from_their_content_file_and_a_missing_or_damaged_one_turns_them_off_with_one_line(string? file, string? privacy, string? store, string? logged)
    {
        string path = file == "shipped" ? Path.Combine(AppContext.BaseDirectory, "content", LinksConfig.FileName) : Path.Combine(Path.GetTempPath(), $"links-{Guid.NewGuid():N}.json");
        if (file is not null and not "shipped")
            File.WriteAllText(path, file);
        try
        {
            var links = LinksConfig.Read(path);

            Assert.Equal((privacy, store), (links.privacyPolicy, links.storePage));
            // Each log line is cut down to its telling phrase, and a line with neither phrase
            // stays whole, so an unexpected one fails the test and shows its text.
            Assert.Equal(logged is null ? [] : [logged], LogLines.Lines.Select(l => l.Message.Contains("does not exist") ? "does not exist" : l.Message.Contains("cannot be read") ? "cannot be read" : l.Message));
        }
        finally
        {
            // The shipped file must outlive the test. Deleting a file that was never written does
            // nothing.
            if (file is not "shipped")
                File.Delete(path);
        }
    }
}
