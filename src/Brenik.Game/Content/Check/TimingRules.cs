/*
 * Yields a problem for each time outside its range in LevelLimits, in two passes. The first reads
 * the built clips, so it sees the times as they will play, whether or not the file wrote them; the
 * second reads the written moves, whose single durations a clip does not keep apart. Check is an
 * iterator and does nothing until its result is enumerated.
 */
using Brenik.Platform.Animation;

namespace Brenik.Content.Check;

/// <summary>The waits and lengths of a step within what a little scene needs (<see cref="LevelLimits"/>): the loader takes up to a minute.</summary>
internal static class TimingRules
{
    public static IEnumerable<ContentProblem> Check(CheckedStep step)
    {
        foreach (var state in step.Built.animator.runtimeAnimatorController!.states)
        {
            var clip = state.clip;
            if (state.name == StepBuilder.IntroState)
            {
                // A clip without this mark gives null and passes here; StoryRules judges the count
                // of marks.
                if (Mark(clip, nameof(Gameplay.LevelScene.ActionReady)) is { } ready && !LevelLimits.OptionsOffered.Contains(ready))
                    yield return step.Problem(ProblemKind.Timing, null, $"the options are offered {Bounds.Show(ready)} s into the intro; keep it {LevelLimits.OptionsOffered}");
                // The outcome rules below, length included, do not apply to the intro.
                continue;
            }
            if (!LevelLimits.OutcomeLength.Contains(clip.length))
                yield return step.Problem(ProblemKind.Timing, null, $"{state.name} lasts {Bounds.Show(clip.length)} s; keep it {LevelLimits.OutcomeLength}");
            if (Mark(clip, nameof(Gameplay.LevelScene.ActionFinished)) is { } finished && !LevelLimits.ResultShown.Contains(finished))
                yield return step.Problem(ProblemKind.Timing, null, $"{state.name} shows the pick's result {Bounds.Show(finished)} s in; keep it {LevelLimits.ResultShown}");
        }
        foreach (var (field, move) in WrittenMoves.Of(step.Written))
        {
            // A move without a duration is skipped: it runs for its preset's default, or names a
            // sequence, which may not set one.
            if (move.Duration is { } duration && !LevelLimits.MoveLength.Contains(duration))
                yield return step.Problem(ProblemKind.Timing, move.Actor, $"the move {field} ({move.Do}) lasts {Bounds.Show(duration)} s; keep a move {LevelLimits.MoveLength}");
        }
    }

    /// <summary>
    /// Takes the first mark of that name, or null when there is none.
    /// </summary>
    private static float? Mark(AnimationClip clip, string name) => clip.marks.FirstOrDefault(m => m.functionName == name)?.time;
}
