namespace Brenik.Platform.Services;

/// <summary>The default rating prompt: a native message box with the positive, neutral and negative buttons, in this order. Closing the box postpones.</summary>
public sealed class RatingPromptMessageBoxAdapter : IRatingPromptAlertAdapter
{
    private Action<RatingPromptAnswer>? _answered;

    public string Title { get; set; } = "Enjoying the game?";

    public string Message { get; set; } = "Would you take a moment to rate it? It helps a lot.";

    public string PositiveButton { get; set; } = "Rate it";

    public string NeutralButton { get; set; } = "Later";

    public string NegativeButton { get; set; } = "No, thanks";

    public void Show(Action<RatingPromptAnswer> answered)
    {
        _answered = answered;
        PlatformServices.MessageBox.Show(Title, Message, [PositiveButton, NeutralButton, NegativeButton], OnChosen);
    }

    public void PositiveButtonAction() => Answer(RatingPromptAnswer.Positive);

    public void NeutralButtonAction() => Answer(RatingPromptAnswer.Neutral);

    public void NegativeButtonAction() => Answer(RatingPromptAnswer.Negative);

    private void OnChosen(int button) => Answer(button switch
    {
        0 => RatingPromptAnswer.Positive,
        2 => RatingPromptAnswer.Negative,
        _ => RatingPromptAnswer.Neutral,
    });

    // Only the first answer to a showing counts.
    private void Answer(RatingPromptAnswer answer)
    {
        var answered = _answered;
        _answered = null;
        answered?.Invoke(answer);
    }
}
