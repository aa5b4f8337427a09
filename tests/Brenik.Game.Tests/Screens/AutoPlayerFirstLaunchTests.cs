/*
 * Boots with no stored consent answer and checks that the installed autoplayer declines the
 * question and the game reaches the main scene.
 */
using Brenik.Ads;
using Brenik.App.Startup;
using Brenik.Game.Tests.App;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.Screens;

public sealed class AutoPlayerFirstLaunchTests : AppTest
{
    [Fact]
    public void At_a_first_launch_the_autoplayer_taps_no_thanks_on_the_consent_question_and_the_game_goes_on()
    {
        // A stored answer would keep the question from being asked.
        Settings.DeleteKey(LocalAdsProvider.ConsentKey);
        _ = new SimulationHost(Engine);
        AutoPlayer.Install(Engine);

        BootAndSettle();

        Assert.Equal("MainScene", SceneManager.GetActiveScene().name);
        Assert.Equal("DENIED", Settings.GetString(LocalAdsProvider.ConsentKey));
    }
}
