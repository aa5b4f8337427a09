/*
 * Checks when the rating prompt may appear and what each answer leaves behind. The constructor
 * replaces the settings store, message box and URL opener with in-memory ones and gives the
 * service a clock read from _now, so a test moves time by changing that field. A test then sets
 * the conditions, calls Initialize, advances the clock and tries the prompt, and reads the outcome
 * from the settings, the shown boxes and the opened pages.
 */
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Platform.Storage;
using Brenik.Platform.Tests.Runtime;

namespace Brenik.Platform.Tests.Services;

public sealed class RatingPromptServiceTests : RuntimeTest
{
    private static readonly DateTime s_launch = new(2021, 3, 10, 12, 0, 0, DateTimeKind.Utc);

    private const string StorePage = "https://store.example/good-call";

    private readonly MemorySettingsStore _settings = new();
    private readonly ScriptedMessageBox _messageBox = new();
    private readonly RecordingUrlOpener _urls = new();
    private readonly RatingPromptService _service;
    /// <summary>
    /// Read anew through the UtcNow delegate, so a change takes effect in the service at once.
    /// </summary>
    private DateTime _now = s_launch;

    public RatingPromptServiceTests()
    {
        // Comes before the three assignments, so that the test's own services are the ones left in
        // place.
        PlatformServices.UseStandIns();
        PlatformServices.Settings = _settings;
        PlatformServices.MessageBox = _messageBox;
        PlatformServices.Urls = _urls;
        _service = new GameObject("RatingPrompt").AddComponent<RatingPromptService>();
        _service.UtcNow = () => _now;
        _service.MinimumCustomEvents = 2;
        _service.PostponeCooldownHours = 8f;
        // In hours: 0.033333335 × 3600 is 120 seconds, the limit that the 119 and 121 below stand
        // on either side of.
        _service.DelayAfterLaunchHours = 0.033333335f;
        _service.StoreUrl = StorePage;
    }

    /// <summary>An opener whose browser never comes up.</summary>
    private sealed class FailingUrlOpener : IUrlOpener
    {
        public bool Open(string url) => false;
    }

    /// <summary>
    /// Each row but "due" changes one condition from the passing setup. "postponement over" and
    /// "unreadable postponement" must still allow the prompt.
    /// </summary>
    [Theory]
    [InlineData("due", true)]
    [InlineData("not initialised", false)]
    [InlineData("too soon after launch", false)]
    [InlineData("too few events", false)]
    [InlineData("declined", false)]
    [InlineData("accepted", false)]
    [InlineData("postponed", false)]
    [InlineData("postponement over", true)]
    [InlineData("unreadable postponement", true)]
    [InlineData("no store page", false)]
    [InlineData("plain http store page", false)]
    [InlineData("store page of another scheme", false)]
    public void A_prompt_is_due_only_when_every_condition_holds(string state, bool due)
    {
        // Set before Initialize, which is where a bad address gets its warning.
        _service.StoreUrl = state switch
        {
            "no store page" => null,
            "plain http store page" => "http://store.example/good-call",
            "store page of another scheme" => "file:///etc/passwd",
            _ => StorePage,
        };
        if (state != "not initialised")
            _service.Initialize();
        // The minimum is 2, so one event is just short and two are just enough.
        var events = state == "too few events" ? 1 : 2;
        for (var i = 0; i < events; i++)
            _service.LogCustomEvent();
        // Moved before the switch, so the postponement times there are relative to the moment of
        // the check.
        _now = s_launch + TimeSpan.FromSeconds(state == "too soon after launch" ? 119 : 121);
        switch (state)
        {
            case "declined": _settings.SetInt(RatingPromptService.DeclinedKey, 1); break;
            case "accepted": _settings.SetInt(RatingPromptService.AcceptedKey, 1); break;
            // "O" is the round-trip format, which keeps the UTC mark and the full precision.
            case "postponed": _settings.SetString(RatingPromptService.PostponedUntilKey, (_now + TimeSpan.FromMinutes(1)).ToString("O")); break;
            case "postponement over": _settings.SetString(RatingPromptService.PostponedUntilKey, (_now - TimeSpan.FromMinutes(1)).ToString("O")); break;
            // Text that is no date must not block the prompt for good.
            case "unreadable postponement": _settings.SetString(RatingPromptService.PostponedUntilKey, "soon"); break;
        }

        Assert.Equal(due, _service.CanShowPrompt);
        Assert.Equal(due, _service.TryShowPrompt());
        // A refused prompt must not reach the message box at all.
        Assert.Equal(due ? 1 : 0, _messageBox.Shown.Count);
        // An address that is set but not https is a configuration mistake, said once at start-up.
        Assert.Equal(state is "plain http store page" or "store page of another scheme" ? 1 : 0,
            LogLines.At(LogLevel.Warning).Count(l => l.Contains("is not an https address", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Button 0 is yes, 1 is later and 2 is never. A yes whose page does not open counts as
    /// postponed, and so does -1, which is no button's index.
    /// </summary>
    [Theory]
    [InlineData(0, true, "accepted", new[] { StorePage })]
    [InlineData(0, false, "postponed", new string[0])]
    [InlineData(1, true, "postponed", new string[0])]
    [InlineData(-1, true, "postponed", new string[0])]
    [InlineData(2, true, "declined", new string[0])]
    public void The_answer_is_kept_in_the_settings_store_and_a_yes_counts_only_when_the_store_page_opened(int button, bool pageOpens, string kept, string[] opened)
    {
        // The failing opener records nothing, so _urls.Opened stays empty in this row.
        if (!pageOpens)
            PlatformServices.Urls = new FailingUrlOpener();
        _service.MinimumCustomEvents = 0;
        _service.Initialize();
        // Three minutes are past the two-minute launch delay.
        _now += TimeSpan.FromMinutes(3);
        _messageBox.Answer = button;

        Assert.True(_service.TryShowPrompt());

        // The message box answers within the call, so the prompt is already over here.
        Assert.False(_service.IsShowing);
        Assert.Equal(opened, _urls.Opened);
        Assert.Equal(kept == "accepted" ? 1 : 0, _settings.GetInt(RatingPromptService.AcceptedKey));
        Assert.Equal(kept == "declined" ? 1 : 0, _settings.GetInt(RatingPromptService.DeclinedKey));
        // One answer causes one save, whichever button it was.
        Assert.Equal(1, _settings.SaveCount);
        Assert.False(_service.CanShowPrompt);
        // A postponement ends with the cool-down; the other answers are for good.
        _now += TimeSpan.FromHours(8.01);
        // 8.01 hours are just past the 8-hour cool-down, so a postponed prompt is due again, while
        // accepted and declined stay blocked.
        Assert.Equal(kept == "postponed", _service.CanShowPrompt);
    }

    /// <summary>
    /// Keeps the callback and does not answer, so the prompt stays open until a test presses a
    /// button. Pending is not cleared after use, which lets a test answer twice.
    /// </summary>
    private sealed class HeldAdapter : IRatingPromptAlertAdapter
    {
        public Action<RatingPromptAnswer>? Pending;

        public void Show(Action<RatingPromptAnswer> answered) => Pending = answered;

        public void PositiveButtonAction() => Pending?.Invoke(RatingPromptAnswer.Positive);

        public void NeutralButtonAction() => Pending?.Invoke(RatingPromptAnswer.Neutral);

        public void NegativeButtonAction() => Pending?.Invoke(RatingPromptAnswer.Negative);
    }

    [Fact]
    public void An_exchanged_adapter_shows_the_prompt_once_until_it_is_answered()
    {
        var adapter = new HeldAdapter();
        _service.AlertAdapter = adapter;
        _service.MinimumCustomEvents = 0;
        _service.Initialize();
        _now += TimeSpan.FromMinutes(3);

        Assert.True(_service.TryShowPrompt());
        Assert.True(_service.IsShowing);
        // Refused because the first prompt is still waiting for its answer.
        Assert.False(_service.TryShowPrompt());

        adapter.NegativeButtonAction();
        // A second answer to the same prompt must be ignored: the declined mark stays and no
        // accepted mark joins it.
        adapter.PositiveButtonAction();

        Assert.Equal(1, _settings.GetInt(RatingPromptService.DeclinedKey));
        Assert.Equal(0, _settings.GetInt(RatingPromptService.AcceptedKey));
        // The exchanged adapter takes the place of the message box, which must see nothing.
        Assert.Empty(_messageBox.Shown);
        Assert.Same(_service, RatingPromptService.Instance);
    }
}
