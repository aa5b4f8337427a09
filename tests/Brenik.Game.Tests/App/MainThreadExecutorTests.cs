/*
 * Checks the executor that lets other threads hand work to the main thread. Actions wait in a
 * queue for each phase of the frame, and one for focus changes, until the engine reaches that
 * phase. The tests queue actions, run frames by hand, and look at what ran, in which order, frame
 * and thread. The queues outlive the executor object, which is replaced when a call finds none
 * active.
 */
using Brenik.App.Core;
using Brenik.Platform.Logging;
using Brenik.Platform.Runtime;

namespace Brenik.Game.Tests.App;

public sealed class MainThreadExecutorTests : GameTest
{
    /// <summary>
    /// Makes the executor before a test begins, as some read the instance without having queued
    /// anything.
    /// </summary>
    public MainThreadExecutorTests() => MainThreadExecutor.initMainThread(true);

    [Fact]
    public void Actions_queued_from_a_worker_run_on_the_main_thread_in_order_and_an_action_queued_by_one_waits_a_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(string Name, int Thread, int Frame)>();
        var worker = new Thread(() =>
        {
            MainThreadExecutor.ExecuteInUpdate(() =>
            {
                ran.Add(("first", Environment.CurrentManagedThreadId, Time.frameCount));
                MainThreadExecutor.ExecuteInUpdate(() => ran.Add(("queued by first", Environment.CurrentManagedThreadId, Time.frameCount)));
            });
            MainThreadExecutor.ExecuteInUpdate(() => ran.Add(("second", Environment.CurrentManagedThreadId, Time.frameCount)));
        });
        // The worker has ended before the first frame, so both its actions are in the queue when
        // frame 1 drains it.
        worker.Start();
        Assert.True(worker.Join(TimeSpan.FromSeconds(10)), "the worker could not queue three actions within 10 s");

        Engine.RunFrames(2);
        // A frame runs the actions it finds on starting to drain. One queued meanwhile is left for
        // frame 2, so an action that queues itself again cannot hold up the frame.
        Assert.Equal(new[] { ("first", mainThread, 1), ("second", mainThread, 1), ("queued by first", mainThread, 2) }, ran);
    }

    [Fact]
    public void Each_phase_drains_its_own_queue()
    {
        Time.fixedDeltaTime = 1f / 60f; // one fixed step every frame
        var ran = new List<string>();
        MainThreadExecutor.ExecuteInLateFrame(() => ran.Add("late"));
        MainThreadExecutor.ExecuteInFixedStep(() => ran.Add("fixed"));
        MainThreadExecutor.ExecuteInUpdate(() => ran.Add("update"));
        MainThreadExecutor.ExecuteOnApplicationFocus(f => ran.Add($"focus {f}"));
        Engine.RunFrame();
        // They were queued as late, fixed, update, but run in the order of the frame's phases. The
        // focus action is not touched by a frame and waits for the focus change below.
        Assert.Equal(new[] { "fixed", "update", "late" }, ran);
        Engine.NotifyFocus(false);
        Assert.Equal("focus False", ran[^1]);
    }

    [Fact]
    public void Actions_a_worker_queues_while_frames_run_are_each_run_once_in_order_on_the_main_thread_without_waiting_for_more()
    {
        const int bursts = 1000;
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Action, int Thread)>();
        // Written on the main thread and read by the worker, hence the volatile access. The list
        // needs none: the actions fill it on the main thread, and it is read there too.
        int done = 0;
        string? stuck = null;
        var worker = new Thread(() =>
        {
            for (int burst = 0; burst < bursts && stuck is null; burst++)
            {
                // Two at once, so the second may come as a frame drains the first; then the last one queued
                // must be noticed without another one coming after it.
                for (int action = 2 * burst; action < 2 * burst + 2; action++)
                {
                    // The variable of a for loop is shared by the lambdas made in it. Without this
                    // copy, an action that runs late would record a number the loop has since
                    // moved on to.
                    int a = action;
                    MainThreadExecutor.ExecuteInUpdate(() =>
                    {
                        ran.Add((a, Environment.CurrentManagedThreadId));
                        Volatile.Write(ref done, a + 1);
                    });
                }
                // Burst 3 queues actions 6 and 7 and waits for done to reach 8. As nothing more is
                // queued meanwhile, an action left unnoticed shows up as a timeout.
                if (!SpinWait.SpinUntil(() => Volatile.Read(ref done) == 2 * burst + 2, TimeSpan.FromSeconds(5)))
                    stuck = $"{Volatile.Read(ref done)} of the {2 * burst + 2} actions queued so far ran within 5 s of frames";
            }
        }) { IsBackground = true };
        worker.Start();
        // The frames run here, on the main thread, for as long as the worker lives. The limit ends
        // the test if the worker never finishes.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (worker.IsAlive && DateTime.UtcNow < deadline)
            Engine.RunFrame();

        Assert.True(worker.Join(TimeSpan.FromSeconds(5)), $"the worker was still queueing after 30 s; {Volatile.Read(ref done)} of {2 * bursts} actions ran");
        Assert.True(stuck is null, stuck);
        Assert.Equal(Enumerable.Range(0, 2 * bursts).Select(a => (a, mainThread)), ran);
    }

    [Fact]
    public void A_failing_action_ends_its_batch_and_the_rest_are_not_retried()
    {
        var ran = new List<string>();
        MainThreadExecutor.ExecuteInUpdate(() => ran.Add("a"));
        MainThreadExecutor.ExecuteInUpdate(() => throw new InvalidOperationException("bad action"));
        MainThreadExecutor.ExecuteInUpdate(() => ran.Add("c"));
        // Three frames, so that a retry of "c" in a later frame would be seen.
        Engine.RunFrames(3);
        Assert.Equal(new[] { "a" }, ran);
        Assert.Contains(LogLines.At(LogLevel.Error), l => l.Contains("bad action"));
    }

    [Fact]
    public void A_focus_action_runs_once_however_often_focus_changes()
    {
        int runs = 0;
        MainThreadExecutor.ExecuteOnApplicationFocus(_ => runs++);
        Engine.NotifyFocus(false);
        Engine.NotifyFocus(true);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Queueing_nothing_fails_naming_the_action()
    {
        var e = Assert.Throws<ArgumentNullException>(() => MainThreadExecutor.ExecuteInUpdate(null!));
        Assert.Equal("action", e.ParamName);
    }

    [Fact]
    public void The_executor_is_one_kept_object_and_a_placed_one_stays_idle()
    {
        var executor = MainThreadExecutor.instance!;
        Assert.Equal("MainThreadExecuter", executor.gameObject.name);
        Assert.Equal(Platform.Runtime.Scene.PersistentBuildIndex, executor.gameObject.scene!.buildIndex);

        var placed = new GameObject("Placed").AddComponent<MainThreadExecutor>();
        Assert.Same(executor, MainThreadExecutor.instance);
        // One run, with two executors in the scene, shows that the placed one neither takes over
        // nor drains the queue a second time.
        int runs = 0;
        MainThreadExecutor.ExecuteInUpdate(() => runs++);
        Engine.RunFrame();
        Assert.Equal(1, runs);
        Assert.NotSame(placed, MainThreadExecutor.instance);
    }

    [Fact]
    public void A_disabled_executor_is_replaced_on_the_next_queueing_call_and_the_queue_survives()
    {
        int runs = 0;
        MainThreadExecutor.ExecuteInUpdate(() => runs++);
        var first = MainThreadExecutor.instance!;
        // Disabling gives up the instance, and the next queueing call makes another. The action
        // queued before is still run, so the count reaches 2.
        first.enabled = false;
        Assert.Null(MainThreadExecutor.instance);
        MainThreadExecutor.ExecuteInUpdate(() => runs++);
        Assert.NotSame(first, MainThreadExecutor.instance);
        Engine.RunFrames(2);
        Assert.Equal(2, runs);
    }

    [Fact]
    public void ExecuteRoutine_starts_the_sequence_on_the_executor_at_the_next_frame()
    {
        var seen = new List<int>();
        System.Collections.IEnumerator Sequence()
        {
            seen.Add(Time.frameCount);
            yield return null;
            seen.Add(Time.frameCount);
        }
        MainThreadExecutor.ExecuteRoutine(Sequence());
        Engine.RunFrames(3);
        // The sequence starts in frame 1 and its yield of null resumes it in frame 2. The third
        // frame finds nothing left to run.
        Assert.Equal(new[] { 1, 2 }, seen);
    }
}
