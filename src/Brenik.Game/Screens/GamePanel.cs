using System.Numerics;
using Brenik.App;
using Brenik.Gameplay;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tweening;
using Brenik.Platform.UI;
using Brenik.UI;

namespace Brenik.Scene.MainScene.UI;

/// <summary>
/// The in-level screen: the option buttons with the current step's icons, the top bar with the step
/// gauge and the level numbers, and the bottom bar that holds the buttons. A tap becomes the level's
/// pick; the buttons stay locked from a pick until the level offers its next step. It shows each
/// pick's feedback on the buttons, moves the gauge on good picks, and opens the win or lose popup
/// when the game manager settles the level. The back key and the pause button (the panel's back
/// button) pause the level; they never leave it. The hint, which buys away a wrong option, is in the
/// partial file beside this one.
/// </summary>
public sealed partial class GamePanel : AUIPanel
{
    /// <summary>Anchored units the bars start away from their resting places each time the panel is shown.</summary>
    private const float SlideDistance = 200f;

    private const float SlideDuration = 0.5f;

    /// <summary>The gauge has this many steps, whatever the number of steps of the level.</summary>
    private const int GaugeStepCount = 3;

    private const string GoodTrigger = "GoodOption";
    private const string BadTrigger = "BadOption";
    private const string HideTrigger = "Hide";

    public RectTransform m_topContainer = null!;
    public RectTransform m_bottomContainer = null!;
    public GaugeSteps m_gaugeSteps = null!;
    public PushButton m_leftButton = null!;
    public PushButton m_rightButton = null!;
    public PushButton m_middleButton = null!;
    public Animator m_leftButtonAnimator = null!;
    public Animator m_rightButtonAnimator = null!;
    public Animator m_middleButtonAnimator = null!;

    /// <summary>Places the buttons in a row of two or of three, under the places the level's icons fly from.</summary>
    public OptionRow m_optionRow = null!;

    private float m_topContainerYPos;
    private float m_bottomContainerYPos;
    private bool m_actionDone;
    private bool m_useThreeOption;
    private ActionButton m_actionButtonClicked;

    /// <summary>The picks, for the current level. A level plays without a panel, so the list itself is the gameplay's.</summary>
    public static event Action<ActionButton>? onActionButtonClicked
    {
        add => OptionPicks.onActionButtonClicked += value;
        remove => OptionPicks.onActionButtonClicked -= value;
    }

    public override MainSceneUIManager? UIManager => base.UIManager as MainSceneUIManager;

    public override void Awake()
    {
        base.Awake();
        GameManager.OnLevelEnd += OnLevelEnd;
        Level.onStepPassed += OnStepPassed;
        Level.onSceneReady += OnSceneReady;
        Level.onActionChecked += OnActionChecked;
        m_topContainerYPos = m_topContainer.anchoredPosition.Y;
        m_bottomContainerYPos = m_bottomContainer.anchoredPosition.Y;
        m_leftButton.onClick.AddListener(OnLeftButtonClicked);
        m_rightButton.onClick.AddListener(OnRightButtonClicked);
        m_middleButton.onClick.AddListener(OnMiddleButtonClicked);
        AddHintListeners();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        GameManager.OnLevelEnd -= OnLevelEnd;
        Level.onStepPassed -= OnStepPassed;
        Level.onSceneReady -= OnSceneReady;
        Level.onActionChecked -= OnActionChecked;
        m_leftButton.onClick.RemoveListener(OnLeftButtonClicked);
        m_rightButton.onClick.RemoveListener(OnRightButtonClicked);
        m_middleButton.onClick.RemoveListener(OnMiddleButtonClicked);
        RemoveHintListeners();
    }

    /// <summary>
    /// The bars slide in; no pick is taken until the level reports its step ready. The overlays of the
    /// main panel go: the level's caption has the top of the screen, and this panel's top bar has its
    /// own settings button.
    /// </summary>
    public override void OnEnable()
    {
        UIManager?.HideTopCanvas<MoneyTopCanvas>();
        UIManager?.HideTopCanvas<OptionsTopCanvas>();
        m_topContainer.anchoredPosition = new Vector2(0f, m_topContainerYPos + SlideDistance);
        m_bottomContainer.anchoredPosition = new Vector2(0f, m_bottomContainerYPos - SlideDistance);
        m_topContainer.TweenAnchorPosY(m_topContainerYPos, SlideDuration).SetEase(Ease.OutQuad);
        m_bottomContainer.TweenAnchorPosY(m_bottomContainerYPos, SlideDuration).SetEase(Ease.OutQuad);
        m_actionDone = true;
    }

    /// <summary>Prepares for the template at <paramref name="levelIndex"/>, whose instance the load creates a frame later: gauge reset, its first step's icons, buttons hidden.</summary>
    public void Init(int levelIndex)
    {
        m_gaugeSteps.Init(GaugeStepCount);
        ShowIcons(ApplicationManager.assets.levels[levelIndex].GetComponent<Level>()!.optionSprites);
    }

    public void OnLeftButtonClicked() => OnActionButtonClicked(ActionButton.LEFT);

    public void OnRightButtonClicked() => OnActionButtonClicked(ActionButton.RIGHT);

    public void OnMiddleButtonClicked() => OnActionButtonClicked(ActionButton.MIDDLE);

    /// <summary>One pick per step: the first tap locks every button until the next step is ready. An option the hint took away is not a pick.</summary>
    public void OnActionButtonClicked(ActionButton buttonName)
    {
        if (m_actionDone || IsHintedAway(buttonName))
            return;
        m_leftButton.isInteractable = false;
        m_rightButton.isInteractable = false;
        m_middleButton.isInteractable = false;
        m_actionButtonClicked = buttonName;
        m_actionDone = true;
        WithdrawHint();
        OptionPicks.Raise(buttonName);
    }

    public void OnSceneReady()
    {
        m_actionDone = false;
        m_leftButton.isInteractable = true;
        m_rightButton.isInteractable = true;
        m_leftButton.gameObject.SetActive(true);
        m_rightButton.gameObject.SetActive(true);
        if (m_useThreeOption)
        {
            m_middleButton.isInteractable = true;
            m_middleButton.gameObject.SetActive(true);
        }
        OfferHint();
    }

    /// <summary>The picked button shows the outcome and the others go; a good pick moves the gauge.</summary>
    public void OnActionChecked(bool goodOption)
    {
        if (goodOption)
            m_gaugeSteps.UpdateProgression();
        string picked = goodOption ? GoodTrigger : BadTrigger;
        switch (m_actionButtonClicked)
        {
            case ActionButton.LEFT:
                m_leftButtonAnimator.SetTrigger(picked);
                m_rightButtonAnimator.SetTrigger(HideTrigger);
                m_middleButtonAnimator.SetTrigger(HideTrigger);
                break;
            case ActionButton.RIGHT:
                m_leftButtonAnimator.SetTrigger(HideTrigger);
                m_rightButtonAnimator.SetTrigger(picked);
                m_middleButtonAnimator.SetTrigger(HideTrigger);
                break;
            case ActionButton.MIDDLE:
                m_middleButtonAnimator.SetTrigger(picked);
                m_rightButtonAnimator.SetTrigger(HideTrigger);
                m_leftButtonAnimator.SetTrigger(HideTrigger);
                break;
        }
    }

    public void OnStepPassed() => UpdateProgression();

    /// <summary>The new step's icons, under the fade; the buttons wait hidden for the step to be ready.</summary>
    public void UpdateProgression() => ShowIcons(GameManager.level!.optionSprites);

    /// <summary>Opens the end-of-level popup; a win also lets the rating prompt come when it is due.</summary>
    public void OnLevelEnd(bool win)
    {
        var ui = UIManager!;
        if (win)
            ui.OpenPopup<WinPopup>();
        else
            ui.OpenPopup<LosePopup>();
        m_leftButton.gameObject.SetActive(false);
        m_rightButton.gameObject.SetActive(false);
        m_hintButton.gameObject.SetActive(false);
        if (win)
            RatingPromptSchedule.OnLevelWon();
    }

    /// <summary>
    /// The back action (the back key, the panel's pause button) never navigates away from a level: it
    /// pauses it, unless the screen fade covers the level (the pause would wait unseen under it). An open
    /// popup is closed first, by the UI manager, before the panel is asked.
    /// </summary>
    public override bool OnBackAction()
    {
        if (!FXManager.Instance!.isFading)
            UIManager?.OpenPopup<PausePopup>();
        return false;
    }

    private void ShowIcons(Sprite[] icons)
    {
        m_leftButton.icon = icons[0];
        m_rightButton.icon = icons[1];
        m_useThreeOption = icons.Length > 2;
        if (m_useThreeOption)
            m_middleButton.icon = icons[2];
        m_optionRow.Arrange(m_useThreeOption);
        m_leftButton.gameObject.SetActive(false);
        m_rightButton.gameObject.SetActive(false);
        m_middleButton.gameObject.SetActive(false);
        ResetHint();
    }
}
