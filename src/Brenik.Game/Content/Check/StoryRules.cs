using Brenik.Gameplay;

namespace Brenik.Content.Check;

/// <summary>
/// What a step's story must show: each pick's icon on screen in the outcome it plays (the good one in the good
/// outcome), every option's icon somewhere, the options offered once by the intro, and each outcome's result
/// shown once.
/// </summary>
internal static class StoryRules
{
    private static readonly string[] s_buttons = ["left", "right", "middle"];

    public static IEnumerable<ContentProblem> Check(CheckedStep step)
    {
        var scene = step.Built;
        var story = step.Story;
        int count = scene.optionSprites.Length;
        var good = (int)scene.goodOptionName;
        int? secondary = count >= 3 && scene.secondaryGoodOptionName != scene.goodOptionName ? (int)scene.secondaryGoodOptionName : null;
        for (int i = 0; i < count; i++)
        {
            string icon = "@" + s_buttons[i];
            string option = $"the {(i == good ? "good option" : i == secondary ? "second good option" : "option")} {s_buttons[i]} (\"{scene.optionSprites[i].Name}\")";
            string? outcome = i == good ? StepBuilder.GoodOption : i == secondary ? StepBuilder.SecondaryGoodOption : null;
            if (outcome is not null && !Shows(story, outcome, icon) && !Shows(story, StepBuilder.IntroState, icon))
                yield return step.Problem(ProblemKind.OptionNotShown, icon, $"{option} never shows in its outcome {outcome}: keep the default reaction (the icon flies in) or name {icon} in a move");
            else if (outcome is null && !story.IconsShown.Values.Any(shown => shown.Contains(icon)))
                yield return step.Problem(ProblemKind.OptionNotShown, icon, $"{option} is never used in the story: no move shows {icon}; name it in a move of {StepBuilder.BadOption}");
        }
        if (story.ReadyMarks != 1)
            yield return step.Problem(ProblemKind.Marks, null, $"the intro offers the options {story.ReadyMarks} times; it must offer them once");
        foreach (var (outcome, marks) in story.FinishedMarks)
        {
            if (marks != 1)
                yield return step.Problem(ProblemKind.Marks, null, $"{outcome} shows the pick's result {marks} times; it must show it once");
        }
    }

    private static bool Shows(StepStory story, string clip, string icon) => story.IconsShown.TryGetValue(clip, out var shown) && shown.Contains(icon);

    /// <summary>"left", "right" or "middle".</summary>
    public static string Button(ActionButton button) => s_buttons[(int)button];
}
