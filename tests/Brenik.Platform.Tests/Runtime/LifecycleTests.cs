/*
 * Checks the order in which components get Awake, OnEnable, Start, the updates and the quit steps,
 * and which steps are held back while they are inactive or disabled. Recorders write each step to
 * a shared journal, and Take returns the entries since its last call, so each assertion covers
 * just the actions before it. Awake and OnEnable run inside the call that activates a component,
 * while Start waits for the next frame in which it is enabled.
 */
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class LifecycleTests : RuntimeTest
{
    [Fact]
    public void A_built_scene_creates_and_enables_everything_in_build_order_before_any_start()
    {
        bool childSeenFromParentAwake = false;
        Engine.RegisterScene("Test", () =>
        {
            var a = Recorder("A");
            // Runs in the first Awake and already finds three recorders, A's one and B's two, so
            // the whole scene is built before any component wakes.
            a.onAwake = r => childSeenFromParentAwake = r.gameObject.GetComponentsInChildren<StepRecorder>().Length == 3;
            var b = Recorder("B", a.gameObject);
            b.gameObject.AddComponent<StepRecorder>();
        });
        Engine.LoadSceneNow(0);

        Assert.True(childSeenFromParentAwake);
        // The repeated B entries are the two components on B; each gets Awake and OnEnable as a
        // pair before the next one's turn.
        Assert.Equal(new[] { "A.Awake", "A.OnEnable", "B.Awake", "B.OnEnable", "B.Awake", "B.OnEnable" }, Take());
        Engine.RunFrame();
        Assert.Equal(new[] { "A.Start", "B.Start", "B.Start", "A.Update", "B.Update", "B.Update", "A.LateUpdate", "B.LateUpdate", "B.LateUpdate" }, Take());
    }

    [Fact]
    public void SetActive_runs_enable_and_disable_of_the_subtree_inside_the_call_and_creation_only_once()
    {
        var parent = Recorder("P");
        Recorder("C", parent.gameObject);
        Engine.RunFrame();
        Take();

        parent.gameObject.SetActive(false);
        Assert.Equal(new[] { "P.OnDisable", "C.OnDisable" }, Take());
        Assert.False(parent.isActiveAndEnabled);
        Engine.RunFrame();
        Assert.Empty(Take());

        parent.gameObject.SetActive(true);
        // Only OnEnable repeats; Awake and Start belong to the first activation and do not come
        // back.
        Assert.Equal(new[] { "P.OnEnable", "C.OnEnable" }, Take());
        Engine.RunFrame();
        Assert.Equal(new[] { "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate" }, Take());
    }

    [Fact]
    public void A_component_on_an_inactive_object_is_created_on_first_activation_and_starts_the_next_frame()
    {
        var go = new GameObject("X");
        go.SetActive(false);
        go.AddComponent<StepRecorder>();
        Engine.RunFrame();
        Assert.Empty(Take());

        go.SetActive(true);
        Assert.Equal(new[] { "X.Awake", "X.OnEnable" }, Take());
        Engine.RunFrame();
        Assert.Equal(new[] { "X.Start", "X.Update", "X.LateUpdate" }, Take());
    }

    [Fact]
    public void A_component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var spawner = Recorder("S");
        Engine.RunFrame();
        spawner.onUpdate = s =>
        {
            // Removes itself first, so only one N is spawned and the second frame shows a plain
            // update.
            s.onUpdate = null;
            Recorder("N");
        };
        Take();

        Engine.RunFrame();
        // N is created during the update phase but gets neither Update nor LateUpdate in this
        // frame, since its Start has not run yet.
        Assert.Equal(new[] { "S.Update", "N.Awake", "N.OnEnable", "S.LateUpdate" }, Take());
        Engine.RunFrame();
        Assert.Equal(new[] { "N.Start", "S.Update", "N.Update", "S.LateUpdate", "N.LateUpdate" }, Take());
    }

    [Fact]
    public void Each_step_runs_in_creation_order_over_the_types_that_have_it_inherited_ones_too_across_destructions()
    {
        var a = Recorder("A");
        // Has LateUpdate alone, so it must appear in that phase only and still in its place
        // between A and I.
        new GameObject("L").AddComponent<LateUpdateOnly>();
        var inherited = new GameObject("I").AddComponent<InheritedRecorder>();
        Recorder("B");
        Take();
        Engine.RunFrame();
        Assert.Equal(new[] { "A.Start", "I.Start", "B.Start", "A.Update", "I.Update", "B.Update", "A.LateUpdate", "L.LateUpdate", "I.LateUpdate", "B.LateUpdate" }, Take());

        EngineObject.DestroyImmediate(inherited.gameObject);
        Engine.RunFrame(); // the end of this frame closes the hole
        Recorder("C");
        // Destroyed after the last frame and after C was made, so the next frame meets a fresh gap
        // at the front; B, L and C must still run in creation order, each once.
        EngineObject.DestroyImmediate(a.gameObject);
        Take();
        Engine.RunFrame();
        Assert.Equal(new[] { "C.Start", "B.Update", "C.Update", "L.LateUpdate", "B.LateUpdate", "C.LateUpdate" }, Take());
    }

    /// <summary>
    /// Overrides a single step and writes it to the recorders' journal, to show that a type is run
    /// only for the steps it has.
    /// </summary>
    private sealed class LateUpdateOnly : Behaviour
    {
        public override void LateUpdate() => StepRecorder.Journal?.Add($"{name}.LateUpdate");
    }

    /// <summary>
    /// Declares no step itself, so it is run only if inherited overrides are found too.
    /// </summary>
    private sealed class InheritedRecorder : StepRecorder;

    [Fact]
    public void A_disabled_component_gets_no_steps_and_its_start_waits_until_it_is_enabled()
    {
        var r = Recorder("R");
        r.enabled = false;
        // Creation happened while it was enabled, hence the OnDisable; Start had not run yet and
        // now waits.
        Assert.Equal(new[] { "R.Awake", "R.OnEnable", "R.OnDisable" }, Take());
        Engine.RunFrames(2);
        Assert.Empty(Take());

        r.enabled = true;
        Engine.RunFrame();
        Assert.Equal(new[] { "R.OnEnable", "R.Start", "R.Update", "R.LateUpdate" }, Take());
    }

    [Fact]
    public void An_exception_in_one_step_is_logged_with_its_stack_trace_and_the_frame_goes_on()
    {
        var bad = Recorder("Bad");
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        Recorder("Good");
        Engine.RunFrame();

        // The good component still gets its update and late update in the frame where the other
        // one threw, and the failure leaves exactly one error line.
        Assert.Contains("Good.Update", Journal);
        Assert.Contains("Good.LateUpdate", Journal);
        var error = Assert.Single(LogLines.At(LogLevel.Error));
        Assert.Contains("boom", error);
        Assert.Contains(nameof(StepRecorder), error); // the stack trace names the throwing step
    }

    [Fact]
    public void Quit_calls_quit_steps_then_destroys_every_object_including_persistent_ones()
    {
        var kept = Recorder("Kept");
        // Moves the object out of the scene's ownership, which is why it is destroyed after the
        // scene's objects although it was created first.
        EngineObject.DontDestroyOnLoad(kept.gameObject);
        Recorder("Scene");
        Engine.RunFrame();
        Take();

        Engine.Quit();
        // All quit steps come before the first destruction, so a quit step can still use other
        // objects. It is all done when Quit returns, without another frame.
        Assert.Equal(new[] { "Kept.OnApplicationQuit", "Scene.OnApplicationQuit", "Scene.OnDisable", "Scene.OnDestroy", "Kept.OnDisable", "Kept.OnDestroy" }, Take());
        Assert.False(EngineObject.IsAlive(kept));
    }
}
