/*
 * Checks how AdsCenter waits for an ads provider and passes consent choices on to it and to
 * analytics. Each test creates a centre around a fake provider that counts looks and records the
 * choices given, then runs engine frames by hand to let the wait proceed. The last test drives
 * ConsentResult, whose answers end up at the same provider.
 */
using Brenik.Ads;
using Brenik.Analytics;
using Brenik.Game.Tests.Analytics;
using Brenik.Platform.Runtime;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Game.Tests.Ads;

public sealed class AdsCenterTests : ServiceTest
{
    private readonly RecordingProvider _analytics = new(PROVIDERS.GAME_ANALYTICS);

    /// <summary>
    /// xUnit builds a new instance for each test, so each one starts with an empty recorder.
    /// </summary>
    public AdsCenterTests() => AnalyticsCenter.Init([_analytics]);

    /// <summary>
    /// Runs one more frame before reading, then lists the consent of all events received so far, so
    /// a duplicate report would show up as an extra entry.
    /// </summary>
    private string[] Reports()
    {
        Engine.RunFrame();
        return _analytics.Received.Select(e => (string)e.Parameters["consent"]!).ToArray();
    }

    [Theory]
    [InlineData(0, null)]
    [InlineData(29, null)]
    [InlineData(30, AdsCenter.NotInitializedMessage)]
    [InlineData(1000, AdsCenter.NotInitializedMessage)]
    public void The_wait_is_fulfilled_once_the_provider_is_ready_and_gives_up_after_30_looks_that_found_it_not(int notReadyLooks, string? rejection)
    {
        Time.timeScale = 0f; // looks are real time apart
        var provider = new FakeAdsProvider(notReadyLooks);
        var wait = AdsCenter.Create(provider).WaitUntilIntialized();
        Engine.RunUntil(() => wait.IsCompleted, maxFrames: 1000);
        Assert.Equal(rejection, wait.Exception?.InnerException?.Message);
        // The look that finds the provider ready counts too: 29 failed looks make 30 in all, while
        // 30 failed looks end the wait with no further one.
        Assert.Equal(Math.Min(notReadyLooks, AdsCenter.MaxNotReadyPolls) + (rejection is null ? 1 : 0), provider.Looks);
    }

    [Fact]
    public void A_ready_provider_fulfils_the_wait_after_one_tenth_of_a_second()
    {
        var wait = AdsCenter.Create(new FakeAdsProvider()).WaitUntilIntialized();
        Engine.RunFrames(5); // the look at the first frame, and 4/60 s
        Assert.False(wait.IsCompleted);
        // Two more frames bring the time since the look to 6/60 s, the full tenth.
        Engine.RunFrames(2);
        Assert.True(wait.IsCompletedSuccessfully);
    }

    [Fact]
    public void Without_a_provider_the_wait_is_rejected_and_the_choice_dropped()
    {
        var center = AdsCenter.Create(null);
        var wait = center.WaitUntilIntialized();
        center.SetGDPRConsent(CONSENT_TYPE.ACCEPTED);
        Engine.RunFrames(10);
        Assert.Equal(AdsCenter.NoProviderMessage, wait.Exception?.InnerException?.Message);
        Assert.Empty(Reports());
    }

    [Fact]
    public void Each_change_of_consent_reaches_the_provider_and_analytics_once()
    {
        var provider = new FakeAdsProvider();
        var center = AdsCenter.Create(provider);
        center.SetGDPRConsent(CONSENT_TYPE.ACCEPTED);
        Engine.RunFrames(10);
        center.SetGDPRConsent(CONSENT_TYPE.ACCEPTED); // the provider is confirmed: applied at once, here unchanged
        center.SetGDPRConsent(CONSENT_TYPE.DENIED);
        // Three choices but two entries: the repeated ACCEPTED must reach neither the provider nor
        // analytics.
        Assert.Equal([CONSENT_TYPE.ACCEPTED, CONSENT_TYPE.DENIED], provider.Given);
        Assert.Equal(["ACCEPTED", "DENIED"], Reports());
    }

    [Fact]
    public void After_a_rejected_wait_the_next_choice_waits_again()
    {
        var provider = new FakeAdsProvider(notReadyLooks: int.MaxValue);
        var center = AdsCenter.Create(provider);
        center.SetGDPRConsent(CONSENT_TYPE.DENIED);
        // Must outlast the whole wait; otherwise the first choice would still be pending when the
        // provider turns ready, and no new wait would be tested.
        Engine.RunFrames(200);
        Assert.Empty(provider.Given);

        provider.NotReadyLooks = 0;
        center.SetGDPRConsent(CONSENT_TYPE.DENIED);
        Engine.RunFrames(10);
        Assert.Equal([CONSENT_TYPE.DENIED], provider.Given);
        // A single entry shows that the dropped first choice was not reported later.
        Assert.Equal(["DENIED"], Reports());
    }

    [Fact]
    public void The_consent_result_settles_once_and_before_the_choice_goes_on()
    {
        var provider = new FakeAdsProvider();
        var center = AdsCenter.Create(provider);
        // Confirms the provider beforehand, so the popup's choices below are applied at once,
        // without running more frames.
        _ = center.WaitUntilIntialized();
        Engine.RunFrames(10);

        var popup = new ConsentResult();
        Assert.False(popup.Accept()); // no result asked for yet
        var order = new List<string>();
        var result = popup.GetCallBack();
        // Run synchronously, the continuation adds its entry while Accept is settling the result,
        // not at some later time on another thread.
        result.ContinueWith(t => order.Add($"host {t.Result}"), TaskContinuationOptions.ExecuteSynchronously);
        Assert.True(popup.Accept());
        order.Add($"provider {string.Join(',', provider.Given)}");
        Assert.False(popup.Accept());
        Assert.False(popup.Dismiss());
        Assert.Equal(["host True", "provider ACCEPTED"], order);

        // A settled result is not reused: asking again gives a new task, which Dismiss fails while
        // still passing UNKNOWN to the provider.
        var second = popup.GetCallBack();
        Assert.NotSame(result, second);
        Assert.True(popup.Dismiss());
        Assert.Equal(ConsentResult.NoStatusMessage, second.Exception?.InnerException?.Message);
        Assert.Equal([CONSENT_TYPE.ACCEPTED, CONSENT_TYPE.UNKNOWN], provider.Given);
    }
}
