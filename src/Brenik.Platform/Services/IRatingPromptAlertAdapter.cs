namespace Brenik.Platform.Services;

/// <summary>
/// How the rating prompt is shown: a native message box by default, or a dialog of the game's own.
/// The three button actions are what the dialog's positive, neutral and negative buttons call.
/// </summary>
public interface IRatingPromptAlertAdapter
{
    /// <summary>Shows the prompt; the adapter calls <paramref name="answered"/> once, with the player's answer.</summary>
    void Show(Action<RatingPromptAnswer> answered);

    void PositiveButtonAction();

    void NeutralButtonAction();

    void NegativeButtonAction();
}
