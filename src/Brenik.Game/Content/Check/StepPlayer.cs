using Brenik.Gameplay;
using Brenik.Platform.Runtime;

namespace Brenik.Content.Check;

/// <summary>
/// Plays a step of a level template as the game does, in an engine of its own: a copy of the step's object
/// plays its intro to the end, then (in a fresh copy each) every outcome to its end, noting the pictures, the
/// icons shown and the marks. Nothing is drawn.
/// </summary>
internal sealed class StepPlayer(Engine engine, SimulatedClock clock, OpaqueBounds opaque)
{
    /// <summary>Seconds between the pictures taken as a clip plays.</summary>
    private const float SampleSeconds = 0.1f;

    public StepStory Play(LevelScene template)
    {
        var story = new StepStory();
        var controller = template.animator.runtimeAnimatorController!;
        Action ready = () => story.ReadyMarks++;
        LevelScene.onActionReady += ready;
        try
        {
            var step = Start(template);
            RunClip(step, StepBuilder.IntroState, story);
            story.Pictures.Add(StepShots.Take(step, StepPicture.IntroEnd, opaque));
            EngineObject.DestroyImmediate(step);
        }
        finally
        {
            LevelScene.onActionReady -= ready;
        }
        foreach (var state in controller.states)
        {
            if (state.name == StepBuilder.IntroState)
                continue;
            var step = Start(template);
            RunClip(step, StepBuilder.IntroState, null);
            int finished = 0;
            Action count = () => finished++;
            LevelScene.onActionFinished += count;
            try
            {
                step.GetComponent<LevelScene>()!.animator.SetTrigger(state.name);
                RunClip(step, state.name, story);
            }
            finally
            {
                LevelScene.onActionFinished -= count;
            }
            story.FinishedMarks[state.name] = finished;
            story.Pictures.Add(StepShots.Take(step, $"the end of {state.name}", opaque, state.name));
            EngineObject.DestroyImmediate(step);
        }
        return story;
    }

    /// <summary>A copy of the step, shown: its intro starts.</summary>
    private static GameObject Start(LevelScene template)
    {
        var step = EngineObject.Instantiate(template.gameObject);
        step.SetActive(true);
        return step;
    }

    /// <summary>Runs frames until the step's animator has played <paramref name="state"/> to its end, noting the icons that show (when a story is given).</summary>
    private void RunClip(GameObject step, string state, StepStory? story)
    {
        var animator = step.GetComponent<LevelScene>()!.animator;
        float length = animator.runtimeAnimatorController!.FindState(state)!.length;
        int frames = (int)MathF.Ceiling(length / (float)clock.Step) + 2;
        int sampleEvery = Math.Max(1, (int)MathF.Round(SampleSeconds / (float)clock.Step));
        for (int i = 0; i < frames; i++)
        {
            engine.RunFrame();
            if (story is null)
                continue;
            var shown = story.IconsShown.TryGetValue(state, out var set) ? set : story.IconsShown[state] = new HashSet<string>(StringComparer.Ordinal);
            if (i % sampleEvery == 0)
                story.Samples.Add(StepShots.Take(step, $"{Numbers.Show(i * (float)clock.Step)} s into {state}", opaque, state));
            for (int c = 0; c < step.childCount; c++)
            {
                var child = step.GetChild(c);
                if (StepShots.RoleOf(child.name) == ShotRole.Icon && StepShots.Shows(child))
                    shown.Add(child.name);
            }
        }
    }
}
