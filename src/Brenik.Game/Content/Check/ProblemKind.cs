namespace Brenik.Content.Check;

/// <summary>The kinds of problem the content check finds, each a thing a player would notice.</summary>
public enum ProblemKind
{
    /// <summary>The loader refuses a file: it names the file, the step and the field.</summary>
    BrokenFile,

    /// <summary>An actor that should stand floats above the ground line.</summary>
    Floating,

    /// <summary>A shape that reaches an edge at one end stops inside the frame at the other (a slope, a road, a crosswalk).</summary>
    ShortShape,

    OutsideFrame,

    /// <summary>Under the caption and the top bar, where a player cannot see it.</summary>
    UnderTopBar,

    CoversFace,

    /// <summary>A pick's icon never shows in the story of the step.</summary>
    OptionNotShown,

    /// <summary>Which button is good follows a pattern a player can learn.</summary>
    PositionPattern,

    TooManySecondaryGoodOptions,

    /// <summary>A wait or a length outside what a little scene needs.</summary>
    Timing,

    /// <summary>An intro that never offers the options, or an outcome that shows its result other than once.</summary>
    Marks,

    CaptionTooLong,

    /// <summary>A language's table lacks a step's caption: the player would read it in English.</summary>
    CaptionUntranslated,

    MissingSprite,
    UnusedSprite,
}
