namespace Brenik.Content.Check;

/// <summary>What playing a step showed: its pictures at the intro's end and at each outcome's end, the option icons each clip showed, and how often the marks fired.</summary>
public sealed class StepStory
{
    public List<StepPicture> Pictures { get; } = new();

    /// <summary>Pictures taken as the clips play, a tenth of a second apart: what moves past the character's face shows here.</summary>
    public List<StepPicture> Samples { get; } = new();

    /// <summary>For each clip (the intro's state name or an outcome's trigger), the option icons (@left, @right, @middle) it showed at some moment.</summary>
    public Dictionary<string, HashSet<string>> IconsShown { get; } = new(StringComparer.Ordinal);

    /// <summary>How often the intro offered the options (its ActionReady mark).</summary>
    public int ReadyMarks { get; set; }

    /// <summary>For each outcome, how often it showed the pick's result (its ActionFinished mark).</summary>
    public Dictionary<string, int> FinishedMarks { get; } = new(StringComparer.Ordinal);

    public StepPicture IntroEnd => Pictures[0];
}
