namespace Brenik.Platform.Services;

/// <summary>The player's answer to a rating prompt.</summary>
public enum RatingPromptAnswer
{
    /// <summary>Rate now: the prompt never comes again and the store page opens.</summary>
    Positive,

    /// <summary>Later: the prompt waits for the postpone cool-down.</summary>
    Neutral,

    /// <summary>No, thanks: the prompt never comes again.</summary>
    Negative,
}
