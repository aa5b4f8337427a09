using Brenik.App.Core;
using Brenik.Platform.Graphics;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Gameplay;

/// <summary>
/// A level: its steps in play order and the outcome of every pick. A pick arrives through
/// <see cref="OptionPicks"/>; the level sets the step's outcome trigger, then either moves to the next
/// step behind the screen fade or announces the end with <see cref="onLevelFinished"/>. It talks to
/// the rest of the game only through class-wide events and the screen effects, so it plays with no
/// panel at all. The timed sequences are in the partial file beside this one.
/// </summary>
public sealed partial class Level : Behaviour
{
    /// <summary>The display name, shown upper-cased on the level-choice buttons.</summary>
    public string levelName = "";

    /// <summary>The key of the name's translations; the name itself is the English one.</summary>
    public string nameKey = "";

    /// <summary>The steps in play order; at least one. Every step object but the first is inactive in the template.</summary>
    public LevelScene[] scenes = [];

    /// <summary>The current step; only ever increases, by one per good pick.</summary>
    public int currentSceneIndex;

    /// <summary>The outcome of the latest pick: true for a good or secondary-good pick.</summary>
    public bool m_isGoodAction;

    /// <summary>Set from a pick until the next step is on screen (for good) or for ever (for the end), so one pick settles a step.</summary>
    private bool m_pickPending;

    static Level() => ClassWideState.Register(() =>
    {
        onLevelFinished = null;
        onActionChecked = null;
        onSceneReady = null;
        onStepPassed = null;
    });

    /// <summary>The level ended: true after the good pick on the last step, false after a bad pick.</summary>
    public static event Action<bool>? onLevelFinished;

    /// <summary>The outcome animation reached its feedback mark; the argument tells whether the pick was good.</summary>
    public static event Action<bool>? onActionChecked;

    /// <summary>The current step's intro reached the point where the options are offered.</summary>
    public static event Action? onSceneReady;

    /// <summary>The next step has just been made visible, under the fade.</summary>
    public static event Action? onStepPassed;

    /// <summary>The option icons of the current step, in button order; once the last step is won, still that step's.</summary>
    public Sprite[] optionSprites => scenes[Math.Min(currentSceneIndex, scenes.Length - 1)].optionSprites;

    public override void Awake()
    {
        OptionPicks.onActionButtonClicked += OnActionButtonClicked;
        LevelScene.onActionReady += OnActionReady;
        LevelScene.onActionFinished += OnActionFinished;
        scenes[0].gameObject.SetActive(true);
    }

    public override void OnDestroy()
    {
        OptionPicks.onActionButtonClicked -= OnActionButtonClicked;
        LevelScene.onActionReady -= OnActionReady;
        LevelScene.onActionFinished -= OnActionFinished;
    }

    public void OnActionButtonClicked(ActionButton buttonName)
    {
        if (m_pickPending)
        {
            Log.Warning($"Level '{levelName}': a pick of {buttonName} came while step {currentSceneIndex + 1} was still settling its pick; ignored.");
            return;
        }
        m_pickPending = true;
        var step = scenes[currentSceneIndex];
        if (buttonName == step.goodOptionName)
        {
            m_isGoodAction = true;
            step.animator.SetTrigger("GoodOption");
            StartCoroutine(UpdateAfterFinishAnimatienEnd());
        }
        else if (step.IsSecondaryGood(buttonName))
        {
            m_isGoodAction = true;
            step.animator.SetTrigger("SecondaryGoodOption");
            StartCoroutine(UpdateAfterFinishAnimatienEnd());
        }
        else
        {
            m_isGoodAction = false;
            step.animator.SetTrigger(step.BadOptionTrigger(buttonName));
            StartCoroutine(EndAfterAnimationEnd());
        }
    }

    public void OnActionReady() => onSceneReady?.Invoke();

    public void OnActionFinished() => onActionChecked?.Invoke(m_isGoodAction);
}
