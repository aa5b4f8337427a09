using Brenik.App;
using Brenik.Platform.Input;
using Brenik.Platform.Services;
using Brenik.Platform.Tweening;
using Brenik.Scene.MainScene.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class RatingPopupTests : MainSceneTest
{
    private readonly RatingPopup _popup;
    private readonly RatingPromptService _service;

    public RatingPopupTests()
    {
        _popup = UI.GetPopup<RatingPopup>();
        _service = RatingPromptService.Instance!;
        // Past the service's delay after launch.
        _service.UtcNow = static () => DateTime.UtcNow.AddHours(1);
    }

    private float[] StarScales() => _popup.m_topLayout.GetComponentsInChildren<Platform.UI.Image>().Select(s => s.transform.localScale.X).ToArray();

    private void ShowPrompt()
    {
        Assert.True(_service.TryShowPrompt());
        Engine.RunFrames(30);
    }

    [Fact]
    public void Each_star_shrinks_for_0_1_s_then_springs_back_0_05_s_after_the_one_before_and_the_loop_lasts_its_last_insert_plus_2_5_s()
    {
        Clock.Step = 1.0 / 80.0;
        ShowPrompt();
        _popup.OpenRatePanel();
        var frames = new List<float[]> { StarScales() };
        for (int i = 0; i < 260; i++)
        {
            Engine.RunFrame();
            frames.Add(StarScales());
        }

        Assert.Equal(5, frames[0].Length);
        Assert.Equal(0.2f + 0.1f + 1.5f + 1f, _popup.starAnimation.Duration, 4);
        int ShrinkStart(int star, int from = 1) => Enumerable.Range(from, frames.Count - from).First(f => frames[f][star] < 0.999f && frames[f - 1][star] >= 0.999f);
        int GrowStart(int star) => Enumerable.Range(ShrinkStart(star) + 1, 40).First(f => frames[f][star] > frames[f - 1][star] + 1e-4f);
        int first = ShrinkStart(0);
        // 4 frames are 0.05 s, 8 are 0.1 s, 224 are the 2.8 s loop.
        Assert.Equal([0, 4, 8, 12, 16], Enumerable.Range(0, 5).Select(s => ShrinkStart(s) - first));
        Assert.Equal([8, 8, 8, 8, 8], Enumerable.Range(0, 5).Select(s => GrowStart(s) - ShrinkStart(s)));
        Assert.Equal(first + 224, ShrinkStart(0, first + 200));
    }

    [Fact]
    public void Pressing_the_first_yes_again_completes_the_running_star_animation_and_starts_it_from_the_beginning()
    {
        ShowPrompt();
        Tap(_popup.m_yesLikeButton);
        Engine.RunFrames(10);
        Assert.Contains(StarScales(), s => s < 0.99f);

        _popup.OpenRatePanel();

        Assert.All(StarScales(), s => Assert.Equal(1f, s, 4));
        Engine.RunFrame();
        Assert.True(StarScales()[0] < 0.99f);
        Assert.True(_popup.starAnimation.IsActive);
    }

    [Theory]
    [InlineData(false, RatingPromptService.DeclinedKey)]
    [InlineData(true, RatingPromptService.PostponedUntilKey)]
    public void The_back_key_declines_on_the_like_question_and_postpones_on_the_invitation_without_reaching_the_screens_under(bool onInvitation, string storedAnswer)
    {
        ShowPrompt();
        if (onInvitation)
            Tap(_popup.m_yesLikeButton);

        Host.KeyPress(Key.Escape);
        Engine.RunFrame();

        Assert.False(_popup.gameObject.activeSelf);
        Assert.True(Settings.HasKey(storedAnswer));
        Assert.False(_service.IsShowing);
        Assert.False(UI.GetPopup<LeaveGamePopup>().gameObject.activeSelf);

        _popup.OnBackAction();
        Assert.False(Settings.HasKey(onInvitation ? RatingPromptService.DeclinedKey : RatingPromptService.PostponedUntilKey));
    }

    [Fact]
    public void Saying_yes_twice_accepts_counts_the_acceptance_and_hides_the_popup()
    {
        ShowPrompt();

        Tap(_popup.m_yesLikeButton);
        Engine.RunFrames(20);
        Tap(_popup.m_yesRateButton);

        Assert.Equal(1, Settings.GetInt(RatingPromptService.AcceptedKey));
        Assert.Equal(1, ApplicationManager.datas.rateboxShown);
        Assert.False(_popup.gameObject.activeSelf);
        Assert.False(_popup.starAnimation.IsActive);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    [InlineData(20, true)]
    public void The_game_asks_for_a_rating_after_every_tenth_won_level(int wonLevels, bool asks)
    {
        ApplicationManager.datas.level = wonLevels;

        Assert.Equal(asks, RatingPromptSchedule.OnLevelWon());
        Assert.Equal(asks, _popup.gameObject.activeSelf);
    }
}
