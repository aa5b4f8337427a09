using Brenik.Gameplay;
using Brenik.Platform.Hosting;
using Brenik.Platform.Input;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;
using Brenik.Scene.MainScene.UI;
using Brenik.UI;

namespace Brenik.App.Startup;

/// <summary>
/// Plays the game as a player would, through the host's input: when a step offers its options it taps
/// the good one (or, with <see cref="mistakeRate"/>, sometimes another), it closes the win popup with
/// Enter and puts the rating question off; a lost level retries by itself. At a first launch it taps
/// "No, thanks" on the consent question. For soak tests, benchmarks and `GoodCall --autoplay`.
/// </summary>
public sealed class AutoPlayer : Behaviour
{
    /// <summary>Seconds of game time between options being offered and the tap, like a quick player.</summary>
    public float thinkSeconds = 0.4f;

    private const float RetrySeconds = 0.5f;

    /// <summary>Chance of tapping a wrong option, 0 to 1.</summary>
    public float mistakeRate;

    public int seed = 1;

    /// <summary>Asks the application to quit once this many levels have been won since it started; 0 plays on.</summary>
    public int quitAfterWins;

    private int _wins;

    private Random _random = new(1);
    private IInputInjector? _input;
    private float _pickAt = -1f;
    private float _closeAt = -1f;
    private bool _closingWin;
    private bool _endOfLevelPopupDue;
    private float _answerConsentAt = RetrySeconds;

    public int picks { get; private set; }

    /// <summary>Adds an autoplayer that survives scene loads to an engine whose host takes input.</summary>
    public static AutoPlayer Install(Engine engine, float mistakeRate = 0f, int seed = 1)
    {
        var go = new GameObject("AutoPlayer");
        DontDestroyOnLoad(go);
        var player = go.AddComponent<AutoPlayer>();
        player.mistakeRate = mistakeRate;
        player.seed = seed;
        player._random = new Random(seed);
        player._input = engine.Host as IInputInjector
            ?? throw new InvalidOperationException("The autoplayer needs a host that takes input (the SDL or the simulation host).");
        return player;
    }

    public override void OnEnable()
    {
        Level.onSceneReady += OnSceneReady;
        GamePanel.onActionButtonClicked += OnPicked;
        GameManager.OnLevelEnd += OnLevelEnd;
        AUIPopup.onPopupOpened += OnPopupOpened;
    }

    public override void OnDisable()
    {
        Level.onSceneReady -= OnSceneReady;
        GamePanel.onActionButtonClicked -= OnPicked;
        GameManager.OnLevelEnd -= OnLevelEnd;
        AUIPopup.onPopupOpened -= OnPopupOpened;
    }

    public override void Update()
    {
        if (_input is null)
            return;
        // Tapped again a little later while it is still there: a tap while the card grows in may miss.
        if (IsAlive(ApplicationManager.consentPopup) && Time.unscaledTime >= _answerConsentAt)
        {
            _answerConsentAt = Time.unscaledTime + RetrySeconds;
            _input.Tap(ScreenPoints.Center((RectTransform)ApplicationManager.consentPopup.RejectButton!.transform, _input.Frame));
        }
        // A tap that lands while the buttons are still coming in is not a pick: tap again a little later.
        if (_pickAt >= 0f && Time.time >= _pickAt)
        {
            _pickAt = Time.time + RetrySeconds;
            Pick();
        }
        // Enter closes the win popup once it is up; it is pressed again until the next level offers its options.
        // The rating question that may come up over it is put off with the back key, as a hurried player does.
        if (_closingWin && Time.unscaledTime >= _closeAt)
        {
            _closeAt = Time.unscaledTime + 1f;
            _input.KeyPress(RatingQuestionShown() ? Key.Escape : Key.Enter);
        }
    }

    private static bool RatingQuestionShown() =>
        FindObjectOfType<MainSceneUIManager>()?.popups.TryGetValue(typeof(RatingPopup), out var rating) == true && rating.gameObject.activeSelf;

    private void OnPicked(ActionButton button) => _pickAt = -1f;

    private void OnSceneReady()
    {
        _closingWin = false;
        _pickAt = Time.time + thinkSeconds;
    }

    // What a run did, for the benchmarks that read the game's log.
    private void OnLevelEnd(bool won)
    {
        Log.Info(won ? $"Autoplay: level won, the saved level counter is {ApplicationManager.datas.level}" : "Autoplay: level lost");
        _endOfLevelPopupDue = true;
        if (won && quitAfterWins > 0 && ++_wins >= quitAfterWins)
            Application.Quit();
        _closingWin = won;
        _closeAt = Time.unscaledTime + 1f;
    }

    private void OnPopupOpened(AUIPopup popup)
    {
        if (!_endOfLevelPopupDue)
            return;
        _endOfLevelPopupDue = false;
        Log.Info($"Autoplay: {popup.GetType().Name} opened");
    }

    private void Pick()
    {
        var level = GameManager.level;
        var panel = FindObjectOfType<GamePanel>();
        if (level is null || panel is null)
            return;
        var step = level.scenes[level.currentSceneIndex];
        var choice = step.goodOptionName;
        if (_random.NextDouble() < mistakeRate)
        {
            int options = step.optionSprites.Length;
            var wrong = new List<ActionButton>();
            for (int i = 0; i < options; i++)
            {
                var b = (ActionButton)i;
                if (b != step.goodOptionName && b != step.secondaryGoodOptionName)
                    wrong.Add(b);
            }
            if (wrong.Count > 0)
                choice = wrong[_random.Next(wrong.Count)];
        }
        PushButton button = choice switch
        {
            ActionButton.LEFT => panel.m_leftButton,
            ActionButton.RIGHT => panel.m_rightButton,
            _ => panel.m_middleButton,
        };
        picks++;
        _input!.Tap(ScreenPoints.Center((RectTransform)button.transform, _input.Frame));
    }
}
