/*
 * Follows the consent question through a player's first launch, a second launch and a change of
 * mind in the settings. The base class is told not to answer, so the test meets the question still
 * open and answers it itself. The data folder outlives the relaunch, which lets the final check
 * read the reports of both runs from one outbox.
 */
using System.Text.Json;
using Brenik.Ads;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Game.Tests.Screens;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.EndToEnd;

public sealed class ConsentTests() : WholeGameTest(answerConsent: false)
{
    /// <summary>The consent reports in the Facebook outbox, each as its consent, whether a custom popup asked, and where.</summary>
    private List<(string Consent, bool Custom, string Location)> Reports()
    {
        var told = new List<(string, bool, string)>();
        foreach (var line in File.ReadAllLines(Path.Combine(DataDir, "analytics", "facebook.jsonl")))
        {
            using var json = JsonDocument.Parse(line);
            var e = json.RootElement;
            // The outbox holds other events too, and only this one is sure to have the fields read
            // below.
            if (e.GetProperty("_eventName").GetString() == "GDPR popup consent")
                told.Add((e.GetProperty("consent").GetString()!, e.GetProperty("custom").GetBoolean(), e.GetProperty("location").GetString()!));
        }
        return told;
    }

    [Fact]
    public void A_new_player_is_asked_once_before_the_first_level_and_the_choice_is_kept_reported_and_changed_in_settings()
    {
        var question = Play.WaitForConsentQuestion();
        Game.Engine.RunFrames(300); // it waits for the answer
        var asking = Game.Capture();
        Assert.True(EngineObject.IsAlive(question));
        Assert.Null(GameManager.level);
        Assert.Equal("InitScene", SceneManager.GetActiveScene().name);
        // Both buttons must show the same main colour, so neither answer is drawn as the lesser
        // one.
        Assert.InRange(Shots.Share(asking, Game, question.AcceptButton!, Theme.Primary), 0.6f, 1f);
        Assert.InRange(Shots.Share(asking, Game, question.RejectButton!, Theme.Primary), 0.6f, 1f);

        Play.AnswerConsent(accept: true);
        Play.WaitForOptions();
        Assert.False(EngineObject.IsAlive(question));

        Relaunch();
        bool askedAgain = false;
        // Looks on every frame and remembers: a popup that came and went before the options were
        // offered would escape a single look at the end.
        Game.Engine.RunUntil(() =>
        {
            askedAgain |= EngineObject.IsAlive(ApplicationManager.consentPopup);
            return Player.OptionsOffered;
        });
        Assert.False(askedAgain);
        Assert.Equal("ACCEPTED", PlatformServices.Settings.GetString(LocalAdsProvider.ConsentKey));

        var settings = Player.UI.OpenPopup<SettingsPopup>();
        Game.Engine.RunFrames(30);
        Assert.Equal("On", settings.m_adsConsentSwitch.m_label!.text);
        // The switch stands at "On" from the accepted launch, so one click turns consent to
        // "DENIED".
        Game.Click((RectTransform)settings.m_adsConsentButton.transform);
        Game.Engine.RunFrames(30);
        Quit();

        Assert.Equal("DENIED", PlatformServices.Settings.GetString(LocalAdsProvider.ConsentKey));
        // The exact list also shows that the relaunch reported nothing of its own.
        Assert.Equal([("ACCEPTED", true, ApplicationManager.ConsentAtLaunch), ("DENIED", true, SettingsPopup.ConsentInSettings)], Reports());
    }
}
