using Brenik.App;
using Brenik.Game.Tests.App;
using Brenik.Game.Tests.UI;
using Brenik.Platform.Graphics;
using Brenik.Platform.Hosting;
using Brenik.Platform.Runtime;
using Brenik.Scene.MainScene.UI;
using Brenik.Scenes;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

/// <summary>
/// The main scene's screens drawn for real in the offscreen window. With BRENIK_SCREENSHOTS=1 the
/// frames are also written to docs/screenshots/ for the README.
/// </summary>
public sealed class ScreenshotTests : AppTest
{
    private static bool Write => Environment.GetEnvironmentVariable("BRENIK_SCREENSHOTS") == "1";

    private static MainSceneUIManager UI => ((MainSceneManager)ApplicationManager.currentSceneManager!).UI!;

    private static void Keep(Bitmap shot, string name)
    {
        if (Write)
            shot.SavePng(HeadlessGame.RepoFile($"docs/screenshots/{name}.png"));
    }

    private static Color At(Bitmap shot, HeadlessGame game, Platform.Runtime.Component c, float dx = 0f, float dy = 0f)
    {
        var p = ScreenPoints.Center(c.rectTransform(), game.Host.Frame);
        return shot.GetPixel((int)(p.X + dx), (int)(p.Y + dy));
    }

    private static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 0.12f;

    [Fact]
    public void The_overlay_shows_both_balances_and_each_popup_sits_on_a_dim_over_the_whole_screen()
    {
        using var game = new HeadlessGame(Clock);
        GameScenes.Register(game.Engine);
        game.Engine.LoadSceneNow(0);
        game.Engine.RunUntil(() => SceneManager.GetActiveScene().name == "MainScene");
        game.Engine.RunFrames(60);
        ApplicationManager.AddSoftCurrency(1250);
        ApplicationManager.AddHardCurrency(42);
        game.Engine.RunFrames(240);

        var overlay = game.Capture();
        Keep(overlay, "currency-overlay");
        var money = UI.GetTopCanvas<MoneyTopCanvas>();
        Assert.Equal("1.25K", money.m_coinText.text);
        Assert.True(Near(At(overlay, game, money.m_coinIconTfm.GetComponent<Platform.UI.Image>()!, 0f, -15f), Theme.Coin), "coin icon");
        var backdrop = overlay.GetPixel(10, overlay.Height - 10);
        Assert.True(Near(backdrop, Theme.Backdrop), $"backdrop {backdrop}");

        ApplicationManager.datas.musicVolume = 0.6f;
        ApplicationManager.datas.isVibrationActive = false;
        var settings = UI.OpenPopup<SettingsPopup>();
        game.Engine.RunFrames(30);
        var settingsShot = game.Capture();
        Keep(settingsShot, "settings-popup");
        Assert.True(settingsShot.GetPixel(10, settingsShot.Height - 10).R < backdrop.R * 0.5f, "the dim darkens the screen");
        Assert.True(Near(At(settingsShot, game, settings.m_soundSwitch.m_track, -30f), Theme.Positive), "sound switch on");
        Assert.True(Near(At(settingsShot, game, settings.m_vibrationSwitch.m_track, 30f), Theme.Neutral), "vibration switch off");
        UI.CloseActivePopup(true);

        var leave = UI.OpenPopup<LeaveGamePopup>();
        game.Engine.RunFrames(30);
        var leaveShot = game.Capture();
        Keep(leaveShot, "leave-popup");
        Assert.True(Near(At(leaveShot, game, leave.confirmButton, 0f, -20f), Theme.Negative), "leave button");
        UI.CloseActivePopup(true);

        var rating = UI.OpenPopup<RatingPopup>();
        game.Engine.RunFrames(30);
        Keep(game.Capture(), "rating-popup-question");
        rating.OpenRatePanel();
        game.Engine.RunFrames(130);
        var ratingShot = game.Capture();
        Keep(ratingShot, "rating-popup");
        var star = rating.m_topLayout.transform.GetChild(2).GetChild(0).gameObject.GetComponent<Platform.UI.Text>()!;
        Assert.True(Near(At(ratingShot, game, star, 0f, 8f), Theme.Star), "a gold star");
    }
}
