/*
 * Checks the screen effects object: the fade that covers and uncovers the screen, the handlers run
 * when a fade ends, the bursts of money and the rule that one instance is registered. Handlers for
 * the end of a fade-in are used once and dropped, while those for a fade-out stay subscribed. Time
 * passes only as the tests run frames, so durations are checked as frame counts at 60 a second.
 */
using System.Numerics;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.UI;

namespace Brenik.Game.Tests.Gameplay;

public sealed class FXManagerTests : PlayTest
{
    private GameObject Cover => Fx.m_fadeImg.gameObject;

    [Fact]
    public void A_fade_in_covers_over_the_configured_time_then_runs_its_subscribers_once_in_order()
    {
        ApplicationManager.config.game.fadeTransitionDuration = 0.25f;
        var ran = new List<string>();
        FXManager.onFadeInFinishedAction += () => ran.Add("first");
        FXManager.onFadeInFinishedAction += () =>
        {
            ran.Add("second");
            // Subscribed while the list is being run, this one is dropped with the rest: it shows
            // up neither in this fade nor in the next.
            FXManager.onFadeInFinishedAction += () => ran.Add("added while running");
        };
        Assert.False(Cover.activeSelf);

        Fx.FadeIn();
        Assert.True(Cover.activeSelf);
        int frames = Engine.RunUntil(() => ran.Count > 0);

        // 0.25 seconds at 60 frames a second is 15 frames.
        Assert.Equal(15, frames, tolerance: 1);
        Assert.Equal(["first", "second"], ran);
        Assert.Equal(Color.Black, Fx.m_fadeImg.color);
        FXManager.onFadeInFinishedAction += () => ran.Add("next fade");
        Fx.FadeIn();
        Engine.RunFrames(20);
        Assert.Equal(["first", "second", "next fade"], ran);
    }

    [Fact]
    public void A_fade_in_subscriber_that_throws_is_logged_and_the_others_run_once_and_the_list_is_emptied()
    {
        var ran = new List<string>();
        FXManager.onFadeInFinishedAction += () => ran.Add("first");
        // Placed in the middle on purpose. A plain call of the whole event would stop at this
        // exception and "third" would never run.
        FXManager.onFadeInFinishedAction += () => throw new InvalidOperationException("broken scene change");
        FXManager.onFadeInFinishedAction += () => ran.Add("third");

        Fx.FadeIn();
        Engine.RunFrames(40);
        FXManager.onFadeInFinishedAction += () => ran.Add("next fade");
        Fx.FadeIn();
        Engine.RunFrames(40);

        // "first" and "third" appear once although there were two fades, so the list is emptied
        // even when a subscriber throws.
        Assert.Equal(["first", "third", "next fade"], ran);
        var error = Assert.Single(LogLines.At(LogLevel.Error));
        Assert.StartsWith("System.InvalidOperationException: broken scene change", error);
        Assert.Contains(" at ", error); // with its stack trace, as a component's fault is logged
    }

    [Fact]
    public void A_fade_out_uncovers_then_hides_the_cover_and_runs_its_subscribers_every_time()
    {
        int outs = 0;
        // Subscribed once, yet expected to run after both fade-outs below.
        FXManager.onFadeOutFinishedAction += () => outs++;
        Fx.FadeIn();
        Engine.RunFrames(40);

        Fx.FadeOut();
        Fx.FadeIn(); // callers never overlap them; the fade-out still ends by hiding the cover
        Engine.RunFrames(40);
        Assert.False(Cover.activeSelf);
        Fx.FadeOut();
        Engine.RunFrames(40);

        Assert.Equal(2, outs);
        Assert.Equal(0f, Fx.m_fadeImg.color.A);
    }

    [Fact]
    public void The_cover_takes_every_tap_while_it_is_shown()
    {
        var canvas = GameObject.CreateUI("Screen");
        canvas.AddComponent<Canvas>();
        var buttonObject = GameObject.CreateUI("Button", canvas.transform);
        ((RectTransform)buttonObject.transform).Anchor(new Vector2(0.5f), new Vector2(400f), Vector2.Zero);
        buttonObject.AddComponent<Image>();
        int clicks = 0;
        buttonObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var rect = (RectTransform)buttonObject.transform;

        Host.Tap(rect);
        Engine.RunFrame();
        Fx.FadeIn();
        // No frame has run since the fade began, so the cover must block taps from the moment it
        // is asked for, while still transparent.
        Host.Tap(rect);
        Engine.RunFrames(40);
        Host.Tap(rect);
        Engine.RunFrame();
        Fx.FadeOut();
        Engine.RunFrames(40);
        Host.Tap(rect);
        Engine.RunFrame();

        // Of the four taps only the first, before the fade, and the last, after the cover is
        // hidden, reach the button.
        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData(new[] { false }, 80)]
    [InlineData(new[] { true }, 320)]
    [InlineData(new[] { true, false }, 80)] // the bursts are replaced, not added to
    public void The_money_burst_emits_its_table_within_0_6_seconds(bool[] collects, int particles)
    {
        foreach (bool rewarded in collects)
        {
            Fx.m_moneyPS.Clear();
            Fx.PlayMoney(rewarded);
            // Three frames leave the burst unfinished, so the next one starts while the earlier
            // one still has particles to emit.
            Engine.RunFrames(3);
        }
        // Removes the particles already out, so that the count below comes from the last burst
        // alone. If bursts added up, true followed by false would give more than 80.
        Fx.m_moneyPS.Clear();
        Fx.PlayMoney(collects[^1]);
        // 40 frames are about 0.67 seconds, just past the time the whole burst may take.
        Engine.RunFrames(40);

        Assert.Equal(particles, Fx.m_moneyPS.particleCount);
    }

    [Fact]
    public void A_second_screen_effects_object_removes_itself_and_leaves_the_first_registered()
    {
        var second = FXManager.Create(null);
        // The second object is checked after one frame, by which time it must have removed itself.
        Engine.RunFrame();

        Assert.Same(Fx, FXManager.Instance);
        Assert.False(EngineObject.IsAlive(second.gameObject));
        Assert.False(Cover.activeSelf);
    }
}
