using Brenik.App.Core;


namespace Brenik.Gameplay;

/// <summary>
/// The class-wide pick event the current level listens to. The game panel owns the taps: its
/// <c>onActionButtonClicked</c> forwards its subscriptions here and raises through <see cref="Raise"/>,
/// so a level plays with no panel at all as long as something raises the pick.
/// </summary>
public static class OptionPicks
{
    static OptionPicks() => ClassWideState.Register(() => onActionButtonClicked = null);

    public static event Action<ActionButton>? onActionButtonClicked;

    /// <summary>Hands a pick to the subscribers, if there are any.</summary>
    public static void Raise(ActionButton buttonName) => onActionButtonClicked?.Invoke(buttonName);
}
