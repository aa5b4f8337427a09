/*
 * Checks when objects and components are destroyed, which steps they still get, and what a
 * destroyed one refuses. Recorder components write each step as "name.Step" into a journal, and
 * Take returns what was written since the last call, so a bare Take discards the steps of the
 * setup.
 */
using System.Collections;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class DestructionTests : RuntimeTest
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_then_disables_and_destroys_the_whole_subtree_children_first()
    {
        var parent = Recorder("P");
        var child = Recorder("C", parent.gameObject);
        Engine.RunFrame();
        Take();
        // Asked for in the middle of a frame, so the rest of that frame still runs for both
        // objects. OnDisable then goes parent first, OnDestroy children first.
        parent.onUpdate = p => EngineObject.Destroy(p.gameObject);

        Engine.RunFrame();
        Assert.Equal(new[] { "P.Update", "C.Update", "P.LateUpdate", "C.LateUpdate", "P.OnDisable", "C.OnDisable", "C.OnDestroy", "P.OnDestroy" }, Take());
        Assert.False(EngineObject.IsAlive(parent));
        Assert.False(EngineObject.IsAlive(child.gameObject));
        Assert.Empty(Engine.ActiveScene.GetRootGameObjects());

        Engine.RunFrame();
        Assert.Empty(Take());
        Assert.Throws<InvalidOperationException>(() => parent.gameObject.AddComponent<StepRecorder>());
    }

    [Fact]
    public void DestroyImmediate_runs_the_steps_before_returning_and_a_component_can_be_destroyed_alone()
    {
        var a = Recorder("A");
        var extra = a.gameObject.AddComponent<StepRecorder>();
        Take();

        EngineObject.DestroyImmediate(extra);
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, Take());
        // Both recorders write under the name "A", so the journal cannot tell which one went; this
        // check can.
        Assert.Same(a, a.gameObject.GetComponent<StepRecorder>());
        Assert.True(EngineObject.IsAlive(a.gameObject));

        EngineObject.DestroyImmediate(a.gameObject);
        Assert.Equal(new[] { "A.OnDisable", "A.OnDestroy" }, Take());
    }

    [Fact]
    public void A_delayed_destroy_happens_after_that_much_game_time()
    {
        var r = Recorder("R");
        EngineObject.Destroy(r.gameObject, 1f);
        // One second is 60 frames, so the object is still alive after 59.
        Engine.RunFrames(59);
        Assert.True(EngineObject.IsAlive(r));
        Engine.RunFrame();
        Assert.False(EngineObject.IsAlive(r));
    }

    [Fact]
    public void Destroying_stops_the_owner_step_sequences()
    {
        var r = Recorder("R");
        int ticks = 0;
        r.StartCoroutine(Forever(() => ticks++));
        Engine.RunFrames(3);
        EngineObject.Destroy(r.gameObject);
        Engine.RunFrame();
        // Read after the frame that carries out the destruction, since the sequence may still tick
        // during it.
        int atDestroy = ticks;
        Engine.RunFrames(3);
        Assert.Equal(atDestroy, ticks);
        Assert.Throws<InvalidOperationException>(() => r.StartCoroutine(Forever(() => { })));
    }

    [Fact]
    public void A_component_never_activated_gets_no_destruction_step()
    {
        var go = new GameObject("Idle");
        go.SetActive(false);
        go.AddComponent<StepRecorder>();
        // No Awake ever ran, so there is nothing to pair with OnDisable or OnDestroy and the
        // journal stays empty.
        EngineObject.DestroyImmediate(go);
        Assert.Empty(Take());
    }

    /// <summary>
    /// Ticks once per resume and has no end of its own, so only destroying the owner can stop it.
    /// </summary>
    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
