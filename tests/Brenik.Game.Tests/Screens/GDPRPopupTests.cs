/*
 * Checks the consent popup on a bare canvas, without starting a game. The constructor registers a
 * recording provider with AdsCenter, and Popup assembles a popup with its four buttons. Each test
 * calls GetCallBack first, so that a choice is pending, then taps buttons, runs frames and
 * compares the task's outcome with what the provider stored and whether the popup is still alive.
 */
using System.Numerics;
using Brenik.Ads;
using Brenik.Game.Tests.UI;
using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.UI;
using CONSENT_TYPE = Brenik.Analytics.GDPREvents.CONSENT_TYPE;

namespace Brenik.Game.Tests.Screens;

public sealed class GDPRPopupTests : UITest
{
    private readonly ConsentProvider _provider = new();
    private readonly GameObject _canvas;

    public GDPRPopupTests()
    {
        AdsCenter.Create(_provider);
        _canvas = GameObject.CreateUI("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    private sealed class ConsentProvider : IAdsProvider
    {
        /// <summary>
        /// Keeps each call in order, so a consent passed on twice would show as two entries.
        /// </summary>
        public List<CONSENT_TYPE> Stored { get; } = new();

        public bool IsSDKInitialized() => true;

        public void SetGDPRConsent(CONSENT_TYPE type) => Stored.Add(type);

        public CONSENT_TYPE GetGDPRConsent() => Stored.Count > 0 ? Stored[^1] : CONSENT_TYPE.UNKNOWN;
    }

    private GDPRPopup Popup(string url = "", bool animated = false)
    {
        var go = GameObject.CreateUI("GDPRPopup", _canvas.transform);
        // Stays inactive until the address, buttons and animator are set, so the popup does not
        // come to life half assembled.
        go.SetActive(false);
        ((RectTransform)go.transform).Stretch();
        var popup = go.AddComponent<GDPRPopup>();
        popup.PrivacyURL = url;
        popup.AcceptButton = Button(go, "Accept", 0);
        popup.RejectButton = Button(go, "Reject", 1);
        popup.CloseButton = Button(go, "Close", 2);
        popup.PrivacyButton = Button(go, "Privacy", 3);
        // Stands for a listener already on the button when the popup starts; the accept test
        // expects Trail to stay empty, so the popup must not let it run.
        popup.AcceptButton.onClick.AddListener(() => Trail.Add("layout listener"));
        if (animated)
            popup.Animator = go.AddComponent<Animator>();
        go.SetActive(true);
        return popup;
    }

    private static Button Button(GameObject parent, string name, int row)
    {
        // Rows lie 200 apart from y = 300 down to -300 and are 120 high, so the buttons never
        // overlap and a tap at one's centre reaches only that one.
        var go = GameObject.CreateUI(name, parent.transform);
        ((RectTransform)go.transform).Anchor(new Vector2(0.5f), new Vector2(400f, 120f), new Vector2(0f, 300f - row * 200f));
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    [Fact]
    public async Task Pressing_accept_twice_fulfils_the_result_once_passes_the_consent_once_and_closes_once()
    {
        var popup = Popup();
        var result = popup.GetCallBack();
        var urls = (RecordingUrlOpener)PlatformServices.Urls;

        Host.Tap(popup.AcceptButton!.rectTransform());
        // No frame runs between the taps, so the popup still exists and must itself ignore
        // whatever follows the first choice.
        Host.Tap(popup.AcceptButton!.rectTransform());
        Host.Tap(popup.PrivacyButton!.rectTransform());
        Engine.RunFrames(10);

        // Checked before the await, so an unsettled result fails here instead of leaving the test
        // waiting.
        Assert.True(result.IsCompletedSuccessfully);
        Assert.True(await result);
        Assert.Equal([CONSENT_TYPE.ACCEPTED], _provider.Stored);
        Assert.False(EngineObject.IsAlive(popup));
        Assert.Empty(urls.Opened);
        Assert.Empty(Trail);
    }

    [Theory]
    [InlineData("Reject", CONSENT_TYPE.DENIED)]
    [InlineData("Close", CONSENT_TYPE.UNKNOWN)]
    public async Task Rejecting_settles_with_false_and_closing_without_a_choice_fails_with_no_status(string button, CONSENT_TYPE consent)
    {
        var popup = Popup();
        var result = popup.GetCallBack();

        Host.Tap((button == "Reject" ? popup.RejectButton! : popup.CloseButton!).rectTransform());
        Engine.RunFrames(10);

        // Only completion is asked for, because closing without a choice settles the task with an
        // exception.
        Assert.True(result.IsCompleted);
        if (consent == CONSENT_TYPE.DENIED)
            Assert.False(await result);
        else
            Assert.Equal("No status defined.", (await Assert.ThrowsAsync<InvalidOperationException>(() => result)).Message);
        // Closing passes nothing to the provider, not even UNKNOWN.
        Assert.Equal(consent == CONSENT_TYPE.UNKNOWN ? [] : [consent], _provider.Stored);
    }

    [Theory]
    [InlineData("", null)]
    [InlineData("brenik.example/privacy", "http://brenik.example/privacy")]
    [InlineData("http://brenik.example/privacy", "http://brenik.example/privacy")]
    [InlineData("https://brenik.example/privacy", "https://brenik.example/privacy")]
    public void The_privacy_link_opens_the_layout_s_address_with_a_web_scheme_while_the_choice_is_pending_and_is_not_shown_without_one(string layout, string? opened)
    {
        var popup = Popup(layout);
        popup.GetCallBack();

        Host.Tap(popup.PrivacyButton!.rectTransform());
        Engine.RunFrame();

        Assert.Equal(opened is null ? [] : [opened], ((RecordingUrlOpener)PlatformServices.Urls).Opened);
        Assert.Equal(opened is not null, popup.PrivacyButton!.gameObject.activeSelf);
        // Reading the policy is not a choice, so the popup stays.
        Assert.True(EngineObject.IsAlive(popup));
    }

    [Fact]
    public void With_an_animator_the_popup_goes_1_s_after_its_closing_trigger()
    {
        var popup = Popup(animated: true);
        popup.GetCallBack();
        Host.Tap(popup.RejectButton!.rectTransform());
        Engine.RunFrame();

        // With the frame above this makes 55 since the tap, still short of 1 s; the 6 below bring
        // it to 61, just past it.
        Engine.RunFrames(54);
        Assert.True(EngineObject.IsAlive(popup));
        Engine.RunFrames(6);
        Assert.False(EngineObject.IsAlive(popup));
    }
}
