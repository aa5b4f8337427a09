/*
 * Checks how an Animator moves through a controller's states and fires marks on the components of
 * its object. Most tests attach an animator with Animated, run a set number of frames, then
 * compare the journal, whose entries read name.mark@frame and which Take returns and empties.
 * Frames last 1/60 s unless a test sets Clock.Step, so the step controller's ActionReady at 0.5 s
 * falls in frame 30 and its intro ends at frame 60. Frame numbers in the expectations are counted
 * from the start of the test, so an added or removed frame shifts all later ones.
 */
using Brenik.Platform.Animation;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Animation;

public sealed class AnimatorTests : AnimatorTest
{
    [Theory]
    // clip length, ActionFinished at, state speed, reported length, frames after the trigger's frame
    [InlineData(2f, 2f, 1f, 2f, 119)]
    [InlineData(2f, 1f, 1f, 2f, 59)]
    [InlineData(2f, 0f, 1f, 2f, 0)]
    [InlineData(2f, 2f, 2f, 1f, 59)]
    [InlineData(0.5f, 0.5f, 1f, 0.5f, 29)]
    public void A_trigger_makes_the_outcome_current_by_the_end_of_its_frame_and_its_marks_fire_on_time(
        float length, float finishedAt, float speed, float reportedLength, int framesAfter)
    {
        // The trigger is taken in frame 70, which already plays 1/60 s of the outcome. A mark at 2
        // s needs 120 frames and so fires 119 frames later, in frame 189; at speed 2 it needs 60
        // and fires 59 later, and a mark at 0 s fires in frame 70 itself.
        var animator = Animated("Step", StepController(length, finishedAt, speed));
        Assert.Equal("Intro", State(animator)); // posed and current from activation

        Engine.RunFrames(30);
        Assert.Equal(new[] { "Step.ActionReady@30" }, Take());
        Engine.RunFrames(39);
        Assert.Equal("Ready", State(animator));

        animator.SetTrigger("GoodOption");
        Engine.RunFrame();
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Good"));
        // The reported length is the clip's length divided by the state's speed: 2 s at speed 2
        // gives 1 s.
        Assert.Equal(reportedLength, info.length, 5);

        // A mark at 0 s is already in the journal, in which case no further frame is needed.
        Engine.RunUntil(() => Journal.Count > 0, maxFrames: 200);
        Assert.Equal(new[] { $"Step.ActionFinished@{70 + framesAfter}" }, Take());
    }

    [Theory]
    [InlineData("pending", "Good")]
    [InlineData("reset", "Ready")]
    [InlineData("set while inactive", "Ready")]
    public void A_trigger_no_transition_takes_yet_waits_for_one_unless_reset_or_set_while_inactive(string how, string stateAtFrame72)
    {
        var animator = Animated("Step", StepController());
        Engine.RunFrames(10);
        if (how == "set while inactive")
            animator.gameObject.SetActive(false);
        // Only Ready has a transition on this trigger, so it stays set through the rest of the
        // intro unless it is reset. Setting it on an inactive object has no effect.
        animator.SetTrigger("GoodOption"); // the intro has no transition on it
        if (how == "reset")
            animator.ResetTrigger("GoodOption");
        if (how == "set while inactive")
            animator.gameObject.SetActive(true);

        Engine.RunFrames(49);
        Assert.Equal("Intro", State(animator));
        // Frame 72 suits all the rows. Reactivating at frame 10 starts the intro again, so in that
        // row it ends at frame 70 instead of 60.
        Engine.RunFrames(13);
        Assert.Equal(stateAtFrame72, State(animator));
    }

    [Fact]
    public void Marks_crossed_in_one_frame_fire_in_time_order_with_their_arguments_to_every_receiver()
    {
        // The marks are added out of time order on purpose. The three at 0.1 s fire in the order
        // they were added, and all of them before the one at 0.2 s.
        var clip = new AnimationClip("Talk", 1f)
            .AddMark(new AnimationMark(0.2f, "Say") { stringParameter = "hi" })
            .AddMark(new AnimationMark(0.1f, "TriggerEvent") { intParameter = 2 })
            .AddMark(0.1f, "Fail")
            .AddMark(new AnimationMark(0.1f, "Weigh") { floatParameter = 1.5f })
            .AddMark(0.3f, "Inspect")
            .AddMark(0.3f, "Missing")
            .AddMark(0.4f, "Hide")
            .AddMark(0.45f, "ActionReady");
        var controller = new AnimatorController();
        controller.AddState("Talk", clip);
        var animator = Animated("Actor", controller);
        animator.gameObject.AddComponent<Echo>();
        // Four frames cover the clip: the first crosses the marks up to 0.2 s, the second those
        // from 0.3 to 0.45 s.
        Clock.Step = 0.25;

        Engine.RunFrame();
        Assert.Equal(new[] { "Actor.TriggerEvent(2)@1", "Actor.Weigh(1.5)@1", "Actor.Say(hi)@1", "Actor.Echo@1" }, Take());
        // The exception from Fail is logged and does not keep Weigh and Say from firing after it.
        Assert.StartsWith("System.InvalidOperationException: mark failed", Assert.Single(LogLines.At(LogLevel.Error)));

        // Hide deactivates the object: the marks after it in the frame are not fired.
        Engine.RunFrame();
        Assert.Equal(new[] { "Actor.Inspect(Inspect at 0.3 s)@2", "Actor.Hide@2" }, Take());
        Assert.Contains("'Missing' of clip 'Talk' on 'Actor' has no receiver", Assert.Single(LogLines.At(LogLevel.Warning)));

        // Activation starts the default state afresh; the missing receiver is reported once only.
        animator.gameObject.SetActive(true);
        Engine.RunFrames(2);
        // Four entries from the first frame and two from the second, as in the first run; Hide
        // again cuts off ActionReady.
        Assert.Equal(6, Take().Length);
        Assert.Single(LogLines.At(LogLevel.Warning));
    }

    [Fact]
    public void A_clip_that_ends_moves_to_its_next_state_in_the_same_frame_carrying_the_time_past_its_end()
    {
        var c = new AnimatorController();
        var a = c.AddState("A", new AnimationClip("A", 0.25f).AddMark(0.25f, "ActionFinished"));
        var b = c.AddState("B", new AnimationClip("B", 0.5f).AddMark(0f, "ActionReady").AddMark(0.05f, "Say").AddMark(0.1f, "Hide"));
        var held = c.AddState("Held", new AnimationClip("Held", 1f));
        a.next = b;
        b.next = held;
        var animator = Animated("Actor", c);
        // The frame overshoots A's 0.25 s by 0.05 s, and B starts with that time. B's marks at 0
        // and 0.05 s therefore fire in this frame, the one at 0.1 s does not, and the normalized
        // time is 0.05 / 0.5 = 0.1.
        Clock.Step = 0.3;

        Engine.RunFrame();
        Assert.Equal(new[] { "Actor.ActionFinished@1", "Actor.ActionReady@1", "Actor.Say()@1" }, Take());
        var info = animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("B"));
        Assert.Equal(0.1f, info.normalizedTime, 4);
    }

    [Fact]
    public void A_looping_clip_fires_its_end_and_start_marks_as_it_wraps_and_a_cycle_of_empty_clips_does_not_hang()
    {
        var c = new AnimatorController();
        // The loop is 30 frames long. In frames 30 and 60 the end mark fires before the start mark
        // of the next round, while frame 1 has only the start mark.
        c.AddState("Loop", new AnimationClip("Loop", 0.5f, isLooping: true).AddMark(0f, "ActionReady").AddMark(0.5f, "ActionFinished"));
        Animated("Loop", c);
        var empty = new AnimatorController();
        var x = empty.AddState("X", new AnimationClip("X", 0f));
        var y = empty.AddState("Y", new AnimationClip("Y", 0f));
        // Two clips of no length that lead to each other use up no time, so a frame that followed
        // them until its time ran out would not end. Which of the two is current afterwards is
        // left open.
        x.next = y;
        y.next = x;
        var spinning = Animated("Spin", empty);

        Engine.RunFrames(60);
        Assert.Equal(
            new[] { "Loop.ActionReady@1", "Loop.ActionFinished@30", "Loop.ActionReady@30", "Loop.ActionFinished@60", "Loop.ActionReady@60" },
            Take());
        Assert.True(spinning.GetCurrentAnimatorStateInfo(0).IsName("X") || spinning.GetCurrentAnimatorStateInfo(0).IsName("Y"));
    }

    [Fact]
    public void Any_state_transitions_are_tried_first_and_restart_their_target()
    {
        var c = StepController();
        var hidden = c.AddState("Hidden", new AnimationClip("Hidden", 1f).AddMark(0f, "Say"));
        c.AddAnyStateTransition("Hide", hidden);
        // Ready gets its own transition on "Hide" so that two compete; ending in Hidden and not in
        // Good shows which is tried first.
        c.AddTransition(c.FindState("Ready")!, "Hide", c.FindState("Good")!);
        var animator = Animated("Button", c);
        Engine.RunFrames(70);
        // Drops the intro's ActionReady entry, so that only the marks of Hidden are compared.
        Take();

        animator.SetTrigger("Hide");
        Engine.RunFrame();
        Assert.Equal("Hidden", State(animator));
        Engine.RunFrames(10);
        // Hidden is only 11 frames into its 60 and is itself the target. Its mark at 0 s fires
        // again in frame 82, so the state has started over.
        animator.SetTrigger("Hide");
        Engine.RunFrame();
        Assert.Equal(new[] { "Button.Say()@71", "Button.Say()@82" }, Take());
    }

    [Fact]
    public void Unknown_triggers_states_and_paths_log_a_warning_and_playback_goes_on()
    {
        var c = StepController();
        c.FindState("Intro")!.clip.AnimatePosition("Nobody/Here", new Keyframe<System.Numerics.Vector3>(0f, default));
        // The intro is entered as the animator gets its controller, so the warning about the
        // missing path comes before those of the calls below.
        var animator = Animated("Step", c);
        animator.SetTrigger("Nope");
        animator.Play("Nowhere");
        new GameObject("Bare").AddComponent<Animator>().SetTrigger("GoodOption");
        Engine.RunFrames(30);

        Assert.Equal(
            new[]
            {
                "Animator on 'Step': clip 'Intro' animates the position of 'Nobody/Here', but no object is there.",
                "Animator on 'Step': controller 'Step' has no trigger 'Nope'.",
                "Animator on 'Step': controller 'Step' has no state 'Nowhere'.",
                "Animator on 'Bare' has no controller; trigger 'GoodOption' ignored.",
            },
            LogLines.At(LogLevel.Warning));
        // The unknown trigger and state changed nothing: the intro reaches its mark in frame 30 as
        // usual.
        Assert.Equal(new[] { "Step.ActionReady@30" }, Take());
    }

    [Fact]
    public void A_copy_shares_the_controller_plays_on_its_own_and_its_marks_go_to_the_copy()
    {
        var template = GameObject.CreateTemplate("Step");
        var source = Animated("Step", StepController(), template);
        var first = EngineObject.Instantiate(source);
        var second = EngineObject.Instantiate(source);
        // Journal entries carry the object's name, so the copies need different ones to be told
        // apart.
        first.name = "First";
        second.name = "Second";
        Assert.Same(source.runtimeAnimatorController, first.runtimeAnimatorController);

        Engine.RunFrames(70);
        first.SetTrigger("GoodOption");
        second.SetTrigger("BadOption");
        Engine.RunFrame();

        Assert.Equal(("Good", "Bad"), (State(first), State(second)));
        // The animator on the template has no current state: it is there to be copied and does not
        // play.
        Assert.Equal("", State(source));
        Assert.Equal(new[] { "First.ActionReady@30", "Second.ActionReady@30" }, Take());
        // The two copies are counted, the template's animator is not.
        Assert.Equal(2, AnimatorSystem.Install(Engine).animatorCount);
    }
}
