/*
 * Checks when coroutines resume and what stops them. Each test starts iterators on an Owner
 * component, steps the engine frame by frame and then reads the shared Journal or plain counters.
 * Script turns a list of waits into journal lines stamped with the frame number, and DrawRecorder
 * adds the host's own steps to the same list, so the order of the lines shows the place within a
 * frame.
 */
using System.Collections;
using Brenik.Platform.Runtime;

namespace Brenik.Platform.Tests.Runtime;

public sealed class RoutineTests : RuntimeTest
{
    /// <summary>
    /// Writes into the caller's journal, so host steps and coroutine steps fall into one ordered
    /// list.
    /// </summary>
    private sealed class DrawRecorder(List<string> journal) : IEngineHost
    {
        public void PollEvents(Engine engine) => journal.Add("Poll");
        public void DispatchInput(Engine engine) { }
        public void Draw(Engine engine) => journal.Add("Draw");
        public void Pace(Engine engine) { }
    }

    private sealed class Owner : Behaviour
    {
    }

    private static Owner NewOwner(string name) => new GameObject(name).AddComponent<Owner>();

    /// <summary>
    /// An iterator body runs nothing until it is first stepped, so "begin" marks the start of the
    /// coroutine and not the call to this method.
    /// </summary>
    private IEnumerator Script(params object?[] waits)
    {
        Journal.Add("begin");
        foreach (var w in waits)
        {
            yield return w;
            Journal.Add($"after {w?.GetType().Name ?? "null"} @{Time.frameCount}");
        }
    }

    [Fact]
    public void Waits_resume_at_their_points_of_the_frame()
    {
        Engine.Host = new DrawRecorder(Journal);
        var owner = NewOwner("R");
        Engine.RunFrame(); // frame 1
        // Drops the Poll and Draw lines of frame 1, which would otherwise spoil the exact
        // comparison below.
        Journal.Clear();

        owner.StartCoroutine(Script(null, WaitForEndOfFrame.Instance, new WaitForSeconds(0.5f), new WaitUntil(() => Time.frameCount >= 40)));
        Assert.Equal(new[] { "begin" }, Take()); // runs at once up to its first wait
        Engine.RunFrame(); // frame 2
        Assert.Equal(new[] { "Poll", "after null @2", "Draw", "after WaitForEndOfFrame @2" }, Take());
        Engine.RunFrames(29); // frames 3..31: 0.5 s after frame 2 is frame 32
        Assert.DoesNotContain(Journal, l => l.StartsWith("after WaitForSeconds"));
        Engine.RunFrame();
        Assert.Contains("after WaitForSeconds @32", Journal);
        // The condition first holds at frame 40, eight frames after the previous wait ended.
        Engine.RunUntil(() => Journal.Contains("after WaitUntil @40"), 20);
    }

    [Fact]
    public void Game_time_waits_follow_the_time_scale_and_real_time_waits_ignore_it()
    {
        var owner = NewOwner("R");
        Time.timeScale = 0f;
        owner.StartCoroutine(Script(new WaitForSecondsRealtime(0.1f)));
        owner.StartCoroutine(Script(new WaitForSeconds(0.1f)));
        // Ten frames at 60 Hz are about 0.17 s of real time, more than the 0.1 s asked, while game
        // time stands still at scale 0.
        Engine.RunFrames(10);
        Assert.Contains(Journal, l => l.StartsWith("after WaitForSecondsRealtime"));
        // The " @" matters: "after WaitForSeconds" alone would also match the
        // WaitForSecondsRealtime line.
        Assert.DoesNotContain(Journal, l => l.StartsWith("after WaitForSeconds @"));
        Time.timeScale = 2f;
        // At double speed three frames give 3 × 2/60 = 0.1 s of game time, just the wait asked;
        // two would give 0.067 s.
        Engine.RunFrames(3);
        Assert.Contains(Journal, l => l.StartsWith("after WaitForSeconds @"));
    }

    [Fact]
    public void A_nested_sequence_runs_to_its_end_and_a_sequence_can_wait_for_another()
    {
        var owner = NewOwner("R");
        IEnumerator Inner()
        {
            yield return null;
            Journal.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            Journal.Add("outer after inner");
        }
        var outer = owner.StartCoroutine(Outer());
        IEnumerator Waiter()
        {
            yield return outer;
            Journal.Add("waiter");
        }
        owner.StartCoroutine(Waiter());
        Engine.RunFrames(3);
        Assert.Equal(new[] { "inner done", "outer after inner", "waiter" }, Journal);
        Assert.True(outer.IsDone);
    }

    [Fact]
    public void Deactivating_the_owner_object_stops_its_sequences_and_disabling_the_component_does_not()
    {
        var a = NewOwner("A");
        var b = NewOwner("B");
        int ta = 0, tb = 0;
        a.StartCoroutine(Count(() => ta++));
        b.StartCoroutine(Count(() => tb++));
        Engine.RunFrame();
        a.gameObject.SetActive(false);
        b.enabled = false;
        a.gameObject.SetActive(true);
        // Taken after the object is active again, so an unchanged ta shows that reactivating does
        // not revive a stopped sequence.
        int ta0 = ta, tb0 = tb;
        Engine.RunFrames(3);
        Assert.Equal(ta0, ta);
        Assert.Equal(tb0 + 3, tb);
        // The object was switched on again above, so it is switched off here first: starting on an
        // inactive object must throw.
        Assert.Throws<InvalidOperationException>(() => { a.gameObject.SetActive(false); a.StartCoroutine(Count(() => { })); });
    }

    private static IEnumerator Count(Action tick)
    {
        while (true)
        {
            yield return null;
            tick();
        }
    }

    [Fact]
    public void A_sequence_that_stops_its_owner_sequences_in_its_last_step_ends_quietly()
    {
        var owner = NewOwner("R");
        IEnumerator StopsAll()
        {
            yield return null;
            owner.StopAllCoroutines(); // ... and then the iterator ends in the same step
        }
        owner.StartCoroutine(StopsAll());
        Engine.RunFrames(2);
        Assert.Empty(LogLines.At(Brenik.Platform.Logging.LogLevel.Error));
    }
}
