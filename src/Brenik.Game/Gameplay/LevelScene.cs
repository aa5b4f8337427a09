using Brenik.App.Core;
using Brenik.Platform.Animation;
using Brenik.Platform.Graphics;
using Brenik.Platform.Runtime;

namespace Brenik.Gameplay;

/// <summary>
/// One step of a level, on the step's object beside its animator. Every field is authored in the
/// level template. The intro's mark calls <see cref="ActionReady"/> where the options should appear;
/// each outcome's mark calls <see cref="ActionFinished"/> where the pick's feedback should show.
/// </summary>
public sealed class LevelScene : Behaviour
{
    /// <summary>A name for the step; nothing reads it.</summary>
    public string levelName = "";

    public Animator animator = null!;

    /// <summary>The option icons in button order (<see cref="ActionButton"/>); 2 or 3 entries.</summary>
    public Sprite[] optionSprites = [];

    public ActionButton goodOptionName;

    /// <summary>Honoured only when the step has at least 3 option icons.</summary>
    public ActionButton secondaryGoodOptionName;

    static LevelScene() => ClassWideState.Register(() =>
    {
        onActionReady = null;
        onActionFinished = null;
    });

    public static event Action? onActionReady;

    /// <summary>A pick of <paramref name="option"/> is good the second way: it is the secondary good option of a step of three.</summary>
    public bool IsSecondaryGood(ActionButton option) => optionSprites.Length >= 3 && option == secondaryGoodOptionName;

    /// <summary>
    /// The trigger a bad pick of <paramref name="option"/> plays: "BadOption", or on a step with two bad options,
    /// that button's own outcome ("BadOption.left"), where only the picked icon shows.
    /// </summary>
    public string BadOptionTrigger(ActionButton option) =>
        animator.runtimeAnimatorController?.FindState(BadOptionOf(option)) is null ? BadOption : BadOptionOf(option);

    public const string BadOption = "BadOption";

    /// <summary>The state of one button's bad outcome on a step with two bad options.</summary>
    public static string BadOptionOf(ActionButton option) => option switch
    {
        ActionButton.LEFT => "BadOption.left",
        ActionButton.RIGHT => "BadOption.right",
        _ => "BadOption.middle",
    };

    /// <summary>A pick of <paramref name="option"/> loses the level: it is neither good option.</summary>
    public bool IsWrongOption(ActionButton option) => option != goodOptionName && !IsSecondaryGood(option);

    public static event Action? onActionFinished;

    public void ActionReady() => onActionReady?.Invoke();

    public void ActionFinished() => onActionFinished?.Invoke();
}
