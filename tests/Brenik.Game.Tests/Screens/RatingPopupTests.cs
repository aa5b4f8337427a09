/*
 * Checks the rating popup from its first question to the stored answer: the star animation, the
 * step each rating leads to, and what the buttons and the back key record. The constructor fetches
 * the popup and sets up the prompt service with a store page and a clock moved forward, so that a
 * prompt is allowed. Most tests then show the prompt through the service, tap a star and look at
 * three things: the visible step, the settings keys written and the addresses opened. The last
 * test goes through the schedule instead, which decides from the number of won levels.
 */
using Brenik.App;
using Brenik.Platform.Input;
using Brenik.Platform.Services;
using Brenik.Platform.Tweening;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.Game.Tests.Screens;

public sealed class RatingPopupTests : MainSceneTest
{
    private const string StorePage = "https://store.example/good-call";

    private readonly RatingPopup _popup;
    private readonly RatingPromptService _service;

    public RatingPopupTests()
    {
        _popup = UI.GetPopup<RatingPopup>();
        _service = RatingPromptService.Instance!;
        _service.StoreUrl = StorePage;
        // Past the service's delay after launch.
        _service.UtcNow = static () => DateTime.UtcNow.AddHours(1);
    }

    private float[] StarScales() => _popup.m_topLayout.GetComponentsInChildren<Platform.UI.Image>().Select(s => s.transform.localScale.X).ToArray();

    private int LitStars() => _popup.m_starRating.m_glyphs.Count(g => g.color == Theme.Star);

    /// <summary>
    /// Names the first active layout in this order, or "none" when all three are hidden.
    /// </summary>
    private string Step() =>
        _popup.m_likeLayout.activeSelf ? "like" : _popup.m_rateLayout.activeSelf ? "rate" : _popup.m_thanksLayout.activeSelf ? "thanks" : "none";

    /// <summary>
    /// Fails at once if the service refuses to prompt, then runs 30 frames before the test taps
    /// anything.
    /// </summary>
    private void ShowPrompt()
    {
        Assert.True(_service.TryShowPrompt());
        Engine.RunFrames(30);
    }

    /// <summary>
    /// Takes the rating as a person counts it, from 1, while the array of stars starts at 0.
    /// </summary>
    private void TapStar(int stars) => Tap(_popup.m_starRating.m_stars[stars - 1]);

    private List<string> Opened => ((RecordingUrlOpener)PlatformServices.Urls).Opened.ToList();

    [Fact]
    public void Each_star_shrinks_for_0_1_s_then_springs_back_0_05_s_after_the_one_before_and_the_loop_lasts_its_last_insert_plus_2_5_s()
    {
        // At 80 frames a second the 0.05 s and 0.1 s intervals are whole numbers of frames, so
        // they can be compared exactly.
        Clock.Step = 1.0 / 80.0;
        ShowPrompt();
        _popup.OpenRatePanel();
        // The first sample is taken before a frame runs, with the stars at full size, so the first
        // shrink has an earlier frame to be compared with.
        var frames = new List<float[]> { StarScales() };
        for (int i = 0; i < 260; i++)
        {
            Engine.RunFrame();
            frames.Add(StarScales());
        }

        Assert.Equal(5, frames[0].Length);
        // The fifth star starts after 4 × 0.05 = 0.2 s and shrinks for 0.1 s, so its spring is
        // inserted at 0.3 s; the further 2.5 s make 2.8 s.
        Assert.Equal(0.2f + 0.1f + 1.5f + 1f, _popup.starAnimation.Duration, 4);
        // Finds the first frame where the star leaves its full size. The search cannot start below
        // 1 because it looks at the frame before, and it throws if the star never shrinks.
        int ShrinkStart(int star, int from = 1) => Enumerable.Range(from, frames.Count - from).First(f => frames[f][star] < 0.999f && frames[f - 1][star] >= 0.999f);
        // Looks for the first clear growth within 40 frames of the shrink; the small margin keeps
        // rounding noise from counting as growth.
        int GrowStart(int star) => Enumerable.Range(ShrinkStart(star) + 1, 40).First(f => frames[f][star] > frames[f - 1][star] + 1e-4f);
        int first = ShrinkStart(0);
        // 4 frames are 0.05 s, 8 are 0.1 s, 224 are the 2.8 s loop.
        Assert.Equal([0, 4, 8, 12, 16], Enumerable.Range(0, 5).Select(s => ShrinkStart(s) - first));
        Assert.Equal([8, 8, 8, 8, 8], Enumerable.Range(0, 5).Select(s => GrowStart(s) - ShrinkStart(s)));
        // Searching from 200 frames later skips the first round of shrinking, so what is found is
        // the start of the next loop.
        Assert.Equal(first + 224, ShrinkStart(0, first + 200));
    }

    [Fact]
    public void Opening_the_invitation_again_completes_the_running_star_animation_and_starts_it_from_the_beginning()
    {
        ShowPrompt();
        // Five stars lead to the store invitation, which starts the animation that the second
        // opening has to interrupt.
        TapStar(5);
        Engine.RunFrames(10);
        Assert.Contains(StarScales(), s => s < 0.99f);

        _popup.OpenRatePanel();

        // Read before another frame runs: completing the old animation has put the stars back to
        // full size, with none left half shrunk.
        Assert.All(StarScales(), s => Assert.Equal(1f, s, 4));
        Engine.RunFrame();
        Assert.True(StarScales()[0] < 0.99f);
        Assert.True(_popup.starAnimation.IsActive);
    }

    [Theory]
    [InlineData(1, "thanks")]
    [InlineData(3, "thanks")]
    [InlineData(4, "rate")]
    [InlineData(5, "rate")]
    public void A_tapped_star_lights_up_to_itself_and_a_liking_leads_to_the_store_invitation_a_low_rating_to_the_thanks(int stars, string step)
    {
        ShowPrompt();
        Assert.Equal((0, "like"), (LitStars(), Step()));

        TapStar(stars);
        // The second tap goes to a different star so that a reaction would be seen: after 3, an
        // accepted 5 would light five stars and change the step to "rate".
        TapStar(stars == 5 ? 1 : 5); // the rating is given: the row rests

        Assert.Equal((stars, step), (LitStars(), Step()));
        Assert.True(_popup.gameObject.activeSelf);
        Assert.Empty(Opened);
    }

    /// <summary>
    /// Zero means no star is tapped. Backing out of the first question or of the store invitation
    /// postpones the prompt, while backing out of the thanks after 2 stars declines it.
    /// </summary>
    [Theory]
    [InlineData(0, RatingPromptService.PostponedUntilKey)]
    [InlineData(5, RatingPromptService.PostponedUntilKey)]
    [InlineData(2, RatingPromptService.DeclinedKey)]
    public void The_back_key_does_what_the_step_s_way_out_does_without_reaching_the_screens_under(int stars, string storedAnswer)
    {
        ShowPrompt();
        if (stars > 0)
            TapStar(stars);

        Host.KeyPress(Key.Escape);
        Engine.RunFrame();

        Assert.False(_popup.gameObject.activeSelf);
        Assert.True(Settings.HasKey(storedAnswer));
        Assert.False(_service.IsShowing);
        Assert.False(UI.GetPopup<LeaveGamePopup>().gameObject.activeSelf);

        // A further back action on the hidden popup must not store the opposite answer beside the
        // first.
        _popup.OnBackAction();
        Assert.False(Settings.HasKey(storedAnswer == RatingPromptService.DeclinedKey ? RatingPromptService.PostponedUntilKey : RatingPromptService.DeclinedKey));
    }

    [Fact]
    public void Five_stars_then_rate_it_opens_the_store_page_accepts_counts_the_acceptance_and_hides_the_popup_and_each_showing_starts_unlit()
    {
        ShowPrompt();

        TapStar(5);
        Engine.RunFrames(20);
        Tap(_popup.m_yesRateButton);

        Assert.Equal([StorePage], Opened);
        Assert.Equal(1, Settings.GetInt(RatingPromptService.AcceptedKey));
        Assert.Equal(1, ApplicationManager.datas.rateboxShown);
        Assert.False(_popup.gameObject.activeSelf);
        Assert.False(_popup.starAnimation.IsActive);

        // Activates the object directly, without the service, which shows that the stars and the
        // step are reset by the activation itself.
        _popup.gameObject.SetActive(true);
        Assert.Equal((0, "like"), (LitStars(), Step()));
    }

    [Fact]
    public void The_thanks_after_a_low_rating_close_the_question_for_good_and_open_nothing()
    {
        ShowPrompt();
        TapStar(2);

        // The adapter's negative button is the way out of the thanks, so tapping it stores the
        // refusal.
        Tap((PushButton)_popup.GetComponent<RatingPopupAlertAdapter>()!.m_negativeButton);

        Assert.Equal(1, Settings.GetInt(RatingPromptService.DeclinedKey));
        Assert.Equal(0, ApplicationManager.datas.rateboxShown);
        Assert.Empty(Opened);
        Assert.False(_popup.gameObject.activeSelf);
    }

    /// <summary>
    /// Zero is a multiple of ten but must not ask, since no level has been won yet. The last row
    /// repeats 10 without a store page, where nothing is asked either.
    /// </summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(9, false, true)]
    [InlineData(10, true, true)]
    [InlineData(11, false, true)]
    [InlineData(20, true, true)]
    [InlineData(10, false, false)]
    public void The_game_asks_for_a_rating_after_every_tenth_won_level_when_it_has_a_store_page(int wonLevels, bool asks, bool storePage)
    {
        if (!storePage)
            _service.StoreUrl = null;
        ApplicationManager.datas.level = wonLevels;

        Assert.Equal(asks, RatingPromptSchedule.OnLevelWon());
        // The returned answer and the popup have to agree, so a refusal must also leave the popup
        // hidden.
        Assert.Equal(asks, _popup.gameObject.activeSelf);
    }
}
