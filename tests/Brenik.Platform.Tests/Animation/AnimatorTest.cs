using Brenik.Platform.Animation;
using Brenik.Platform.Runtime;
using Brenik.Platform.Tests.Runtime;

namespace Brenik.Platform.Tests.Animation;

/// <summary>A runtime test with a level step's controller: an intro that marks ActionReady, then outcomes on triggers.</summary>
public abstract class AnimatorTest : RuntimeTest
{
    /// <summary>
    /// Intro (1 s, ActionReady at 0.5 s) → Ready (looping); from Ready, "GoodOption" → Good and "BadOption" → Bad,
    /// each marking ActionFinished.
    /// </summary>
    protected static AnimatorController StepController(float goodLength = 2f, float finishedAt = 2f, float goodSpeed = 1f)
    {
        var c = new AnimatorController("Step");
        var intro = c.AddState("Intro", new AnimationClip("Intro", 1f).AddMark(0.5f, "ActionReady"));
        var ready = c.AddState("Ready", new AnimationClip("Ready", 1f, isLooping: true));
        intro.next = ready;
        var good = c.AddState("Good", new AnimationClip("Good", goodLength).AddMark(finishedAt, "ActionFinished"), goodSpeed);
        var bad = c.AddState("Bad", new AnimationClip("Bad", 2f).AddMark(2f, "ActionFinished"));
        c.AddTransition(ready, "GoodOption", good);
        c.AddTransition(ready, "BadOption", bad);
        return c;
    }

    /// <summary>An object with a <see cref="MarkProbe"/> and an animator playing <paramref name="controller"/>.</summary>
    protected static Animator Animated(string name, AnimatorController controller, GameObject? under = null)
    {
        var go = under ?? new GameObject(name);
        go.AddComponent<MarkProbe>();
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
        return animator;
    }

    protected static string State(Animator a) => a.GetCurrentAnimatorStateInfo(0).name;
}
