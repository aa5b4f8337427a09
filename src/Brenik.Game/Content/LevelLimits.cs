namespace Brenik.Content;

/// <summary>
/// What a level file's numbers may be. A step is a little scene that plays for seconds, on a stage 9 units
/// wide: its times stay within a minute, and its places and sizes within a few stage widths, so that a
/// mistyped number is reported instead of freezing an intro or drawing nothing.
/// </summary>
internal static class LevelLimits
{
    /// <summary>The farthest a place may lie from the stage's middle, and the largest size: three stage widths.</summary>
    public const float Reach = 3f * 2f * LevelStage.HalfWidth;

    /// <summary>Every time of a clip: a move's start and length, the intro's ready mark, an outcome's length.</summary>
    public static readonly Bounds Seconds = new(0f, 60f, "seconds");

    /// <summary>Each coordinate of a place, and distances such as a hop's height or a swing's amount.</summary>
    public static readonly Bounds Place = new(-Reach, Reach, "stage units");

    /// <summary>Each of an actor's width and height, and a text's letter size: from about a pixel up.</summary>
    public static readonly Bounds Size = new(0.01f, Reach, "stage units");

    public static readonly Bounds CornerRadius = new(0f, Reach, "stage units");

    public static readonly Bounds Rotation = new(-360f, 360f, "degrees");

    public static readonly Bounds Turns = new(-100f, 100f, "turns");

    public static readonly Bounds Alpha = new(0f, 1f, "");

    /// <summary>A bounce's hops or a shake's swings.</summary>
    public static readonly Bounds Times = new(1f, 50f, "");

    // What a little scene needs, within the limits above: the content check holds the files to these, the
    // loader does not (a number out of them plays, only too slowly or too fast for a player).

    /// <summary>How long a player waits for the options: the intro's ready mark.</summary>
    public static readonly Bounds OptionsOffered = new(0.3f, 4f, "seconds");

    /// <summary>How long an outcome plays before the next step or the end of the level.</summary>
    public static readonly Bounds OutcomeLength = new(1f, 4.5f, "seconds");

    /// <summary>When the buttons show the pick's result: the outcome's feedback mark.</summary>
    public static readonly Bounds ResultShown = new(0f, 2.5f, "seconds");

    /// <summary>One move's length, as written.</summary>
    public static readonly Bounds MoveLength = new(0f, 3f, "seconds");
}
