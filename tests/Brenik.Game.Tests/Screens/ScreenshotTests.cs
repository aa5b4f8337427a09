/*
 * Boots the game in an offscreen window, brings its screens up and checks the drawn pixels, colour
 * by colour, against the theme. Each test loads scene 0, waits until MainScene is active, lets
 * frames run, then captures a bitmap that Shots samples or saves. Frames must run between opening
 * a screen and capturing it, because the bitmap shows only what has been drawn by then. Screens
 * are reached through the static application state, so the UI property works only once the main
 * scene is current.
 */
using Brenik.Ads;
using Brenik.App;
using Brenik.Game.Tests.App;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;
using Brenik.Scene.MainScene.UI;
using Brenik.Scenes;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// The consent question of a first launch and the main scene's screens, drawn for real in the offscreen
/// window at the default window shape and at a wide one; kept as PNG on request (<see cref="Shots"/>).
/// </summary>
public sealed class ScreenshotTests : AppTest
{
    /// <summary>
    /// Read afresh at each use, because the scene manager changes with the scene. The cast throws
    /// while another scene's manager is current, so each test first waits for MainScene.
    /// </summary>
    private static MainSceneUIManager UI => ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;

    [Theory]
    [InlineData(Language.French)]
    [InlineData(Language.Japanese)]
    public void The_settings_in_another_language_draw_every_label_in_its_own_script(Language language)
    {
        using var game = new HeadlessGame(Clock);
        GameScenes.Register(game.Engine);
        game.Engine.LoadSceneNow(0);
        game.Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");
        game.Engine.RunFrames(60);

        // The language is set before the popup opens, so the captured frame already has the new
        // labels. The expected title is read through the same string table, which leaves the
        // pixels to prove that the glyphs exist.
        ApplicationManager.ChooseLanguage(language);
        var settings = UI.OpenPopup<SettingsPopup>();
        game.Engine.RunFrames(30);
        var shot = game.Capture();
        Shots.Keep(shot, "settings-popup-" + Strings.Code(language));

        var title = settings.gameObject.FindChild("Card")!.FindChild("Title")!.GetComponent<Text>()!;
        Assert.Equal(Strings.Get("settings.title"), title.text);
        // Glyphs drawn, not blanks: some of the title's box is ink.
        Assert.InRange(1f - Shots.Share(shot, game, title, Theme.Card), 0.05f, 0.9f);
        // The upper bound matters as much as the lower one: a share above 0.98 would mean a plain
        // button with no label drawn on it.
        Assert.InRange(Shots.Share(shot, game, settings.m_languageButton, Theme.Primary), 0.5f, 0.98f);
    }

    [Fact]
    public void Large_text_draws_the_settings_larger_at_once_each_label_within_its_box()
    {
        using var game = new HeadlessGame(Clock);
        GameScenes.Register(game.Engine);
        game.Engine.LoadSceneNow(0);
        game.Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");
        game.Engine.RunFrames(60);
        var settings = UI.OpenPopup<SettingsPopup>();
        game.Engine.RunFrames(30);
        game.Capture();
        var label = settings.gameObject.FindChild("Card")!.FindChild("SoundLabel")!.GetComponent<Text>()!;
        // Measured before the switch, as the reference for the growth checked below.
        var normal = label.PreferredSize;

        settings.m_largeTextButton.InvokeOnClick();
        game.Engine.RunFrame();
        Shots.Keep(game.Capture(), "settings-popup-large-text");

        // A ratio, so it holds at any base font size: a label 20 high must become 23 to 26 high.
        Assert.InRange(label.PreferredSize.Y / normal.Y, 1.15f, 1.3f);
        // Both widths are in layout units, so no window scale enters here. The extra unit forgives
        // rounding in the text measure.
        Assert.All(settings.GetComponentsInChildren<Text>(), t => Assert.True(t.PreferredSize.X <= ((RectTransform)t.transform).rect.Width + 1f, t.name));
        Assert.True(ApplicationManager.datas.largeText);
    }

    [Theory]
    [InlineData(540, 960, "")]
    [InlineData(900, 700, "-900x700")]
    public void The_consent_question_the_overlay_and_each_popup_sit_in_the_frame_on_a_dim_over_all_of_it(int width, int height, string suffix)
    {
        using var game = new HeadlessGame(Clock, width, height);
        // The stored answer has to be gone before the scene loads: the wait below ends only when
        // the question appears.
        Settings.DeleteKey(LocalAdsProvider.ConsentKey);
        GameScenes.Register(game.Engine);
        game.Engine.LoadSceneNow(0);
        game.Engine.RunUntil(static () => EngineObject.IsAlive(ApplicationManager.consentPopup));
        game.Engine.RunFrames(30);
        var consent = game.Capture();
        Shots.Keep(consent, "consent-popup" + suffix);
        var question = ApplicationManager.consentPopup!;
        Assert.InRange(Shots.Share(consent, game, question.AcceptButton!, Theme.Primary), 0.6f, 1f);
        Assert.InRange(Shots.Share(consent, game, question.RejectButton!, Theme.Primary), 0.6f, 1f);
        // Declining here is what lets the start go on to MainScene, and it is the choice that the
        // personal ads switch must show further down.
        game.Click((RectTransform)question.RejectButton!.transform);
        game.Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");
        game.Engine.RunFrames(60);

        ApplicationManager.AddSoftCurrency(1250);
        ApplicationManager.AddHardCurrency(42);
        game.Engine.RunFrames(240);
        var overlay = game.Capture();
        Shots.Keep(overlay, "currency-overlay" + suffix);
        var money = UI.GetTopCanvas<MoneyTopCanvas>();
        var main = UI.GetPanel<MainPanel>();
        Assert.Equal("1.25K", money.m_coinText.text);
        // 0.42 of the icon's height above its centre, just inside the top edge at 0.5.
        Assert.True(Shots.Near(Shots.At(overlay, game, money.m_coinIconTfm.GetComponent<Image>()!, 0f, 0.42f), Theme.Coin), "coin icon");
        // The lower left corner of the main panel: At subtracts fy, so a negative value goes down
        // the bitmap. The colour is kept to compare with the same spot under the dim.
        var backdrop = Shots.At(overlay, game, main, -0.49f, -0.49f);
        Assert.True(Shots.Near(backdrop, Theme.Backdrop), $"backdrop {backdrop}");

        // Set before the popup opens, which must then show these values.
        ApplicationManager.datas.musicVolume = 0.6f;
        ApplicationManager.datas.isVibrationActive = false;
        ApplicationManager.datas.isSoundActive = false;
        var settings = UI.OpenPopup<SettingsPopup>();
        game.Engine.RunFrames(30);
        var settingsShot = game.Capture();
        Shots.Keep(settingsShot, "settings-popup" + suffix);
        // Same point as the backdrop sample, now under the popup: its red must fall below half,
        // which shows that the dim reaches the corner.
        Assert.True(Shots.At(settingsShot, game, main, -0.49f, -0.49f).R < backdrop.R * 0.5f, "the dim darkens the frame");
        Assert.True(Shots.Near(Shots.At(settingsShot, game, settings.m_soundSwitch.m_track, 0.3f), Theme.Neutral), "sound switch off");
        Assert.True(Shots.Share(settingsShot, game, settings.m_musicVolume.m_minusButton, Theme.Primary) < 0.1f, "music dimmed while the sound is off");
        Assert.True(Shots.Near(Shots.At(settingsShot, game, settings.m_adsConsentSwitch.m_track, 0.3f), Theme.Neutral), "personal ads off, as declined");
        UI.CloseActivePopup(true);

        var leave = UI.OpenPopup<LeaveGamePopup>();
        game.Engine.RunFrames(30);
        var leaveShot = game.Capture();
        Shots.Keep(leaveShot, "leave-popup" + suffix);
        Assert.True(Shots.Near(Shots.At(leaveShot, game, leave.confirmButton, 0f, 0.1f), Theme.Negative), "leave button");
        UI.CloseActivePopup(true);

        var rating = UI.OpenPopup<RatingPopup>();
        game.Engine.RunFrames(60);
        var question5 = game.Capture();
        Shots.Keep(question5, "rating-popup-question" + suffix);
        var stars = rating.m_starRating;
        Assert.True(Shots.Near(Shots.At(question5, game, stars.m_glyphs[4], 0f, -0.1f), Theme.StarUnlit), "an unlit star");
        // The sparkles come from the middle star's centre: drawn behind it, they never hide it.
        Assert.True(Shots.Near(Shots.At(question5, game, stars.m_glyphs[2], 0f, -0.1f), Theme.StarUnlit), "the middle star over its sparkles");
        // The glyphs and stars count from 0, so index 4 is the fifth star. Tapping it leads to the
        // rate layout, while the second star, tapped later, leads to the thanks layout.
        game.Click((RectTransform)stars.m_stars[4].transform);
        game.Engine.RunFrames(130);
        var rate = game.Capture();
        Shots.Keep(rate, "rating-popup" + suffix);
        Assert.True(rating.m_rateLayout.activeSelf);
        Assert.True(Shots.Near(Shots.At(rate, game, stars.m_glyphs[2], 0f, -0.1f), Theme.Star), "a gold star");
        rating.Close();
        // The result is not needed: the manager reopens the same popup object, so rating and stars
        // still point at what is shown.
        UI.OpenPopup<RatingPopup>();
        game.Engine.RunFrames(30);
        game.Click((RectTransform)stars.m_stars[1].transform);
        game.Engine.RunFrames(30);
        var thanks = game.Capture();
        Shots.Keep(thanks, "rating-popup-thanks" + suffix);
        Assert.True(rating.m_thanksLayout.activeSelf);
        Assert.True(Shots.Near(Shots.At(thanks, game, stars.m_glyphs[1], 0f, -0.1f), Theme.Star), "the second star lit");
        // Checked on both sides of the border: with the second star tapped, index 1 is lit and
        // index 2 is not.
        Assert.True(Shots.Near(Shots.At(thanks, game, stars.m_glyphs[2], 0f, -0.1f), Theme.StarUnlit), "the third star unlit");
    }
}
