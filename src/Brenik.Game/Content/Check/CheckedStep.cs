using Brenik.Gameplay;

namespace Brenik.Content.Check;

/// <summary>One step under the check: where it is, as written, as built, and what playing it showed.</summary>
public sealed record CheckedStep(string FileName, int Level, int Number, StepFile Written, LevelScene Built, Backdrop? Backdrop, StepStory Story)
{
    /// <summary>The actor as written, for its marks; null for the game's own things (icons, the caption).</summary>
    public ActorFile? WrittenActor(string name) => Written.Actors?.FirstOrDefault(a => a?.Name == name);

    /// <summary>The actor that reacts to picks: the one the step names, or "hero".</summary>
    public string? Character => Written.Character ?? (WrittenActor("hero") is not null ? "hero" : null);

    /// <summary>Whether the outcome played by <paramref name="clip"/> lets its picked icon cover the character's face.</summary>
    public bool IconCoversFace(string? clip) => clip switch
    {
        StepBuilder.GoodOption => Written.Outcomes?.GoodOption?.CoversFace == true,
        not null when clip.StartsWith(StepBuilder.BadOption, StringComparison.Ordinal) => Written.Outcomes?.BadOption?.CoversFace == true,
        StepBuilder.SecondaryGoodOption => Written.Outcomes?.SecondaryGoodOption?.CoversFace == true,
        _ => false,
    };

    public ContentProblem Problem(ProblemKind kind, string? actor, string what, StageBox? box = null) =>
        new(kind, FileName, Number, actor, what) { Level = Level, Box = box };
}
