using System.Collections;
using Brenik.Platform.Runtime;
using Brenik.Platform.Services;

namespace Brenik.App.Core;

/// <summary>
/// Runs work queued from any thread on the main loop: at the next frame, late in the next frame, at the
/// next fixed step, or at the next change of application focus; it also starts step sequences there.
/// Each queue is its own lock; its empty flag is read without the lock (so it is read and written
/// atomically) and written only under it. A drain copies the queue under the lock and runs the copy
/// outside it, so actions may queue more work (which waits for the next drain of that phase).
/// </summary>
public sealed class MainThreadExecutor : Behaviour
{
    private static readonly List<Action> s_updateQueue = new();
    private static readonly List<Action> s_lateQueue = new();
    private static readonly List<Action> s_fixedQueue = new();
    private static readonly List<Action<bool>> s_focusQueue = new();
    private static bool s_updateQueueEmpty = true;
    private static bool s_lateQueueEmpty = true;
    private static bool s_fixedQueueEmpty = true;
    private static bool s_focusQueueEmpty = true;
    private static bool alreadyInstantiate;

    private readonly List<Action> _updateDrain = new();
    private readonly List<Action> _lateDrain = new();
    private readonly List<Action> _fixedDrain = new();
    private readonly List<Action<bool>> _focusDrain = new();

    static MainThreadExecutor() => ClassWideState.Register(() =>
    {
        instance = null;
        alreadyInstantiate = false;
        Clear(s_updateQueue, ref s_updateQueueEmpty);
        Clear(s_lateQueue, ref s_lateQueueEmpty);
        Clear(s_fixedQueue, ref s_fixedQueueEmpty);
        Clear(s_focusQueue, ref s_focusQueueEmpty);
    });

    /// <summary>The executor in use.</summary>
    public static MainThreadExecutor? instance { get; private set; }

    /// <summary>
    /// Creates the executor, kept across scene loads, if there is none; main thread only. The runtime has
    /// no object listings to hide from, so <paramref name="visible"/> only documents the caller's intent.
    /// </summary>
    public static void initMainThread(bool visible)
    {
        _ = visible;
        if (IsAlive(instance) || !Application.isPlaying)
            return;
        alreadyInstantiate = true;
        var holder = new GameObject("MainThreadExecuter");
        DontDestroyOnLoad(holder);
        instance = holder.AddComponent<MainThreadExecutor>();
    }

    public static void ExecuteInUpdate(Action action) => Enqueue(s_updateQueue, ref s_updateQueueEmpty, action);

    public static void ExecuteInLateFrame(Action action) => Enqueue(s_lateQueue, ref s_lateQueueEmpty, action);

    public static void ExecuteInFixedStep(Action action) => Enqueue(s_fixedQueue, ref s_fixedQueueEmpty, action);

    /// <summary>Runs the action once, at the next change of focus; it gets whether focus was gained.</summary>
    public static void ExecuteOnApplicationFocus(Action<bool> action) => Enqueue(s_focusQueue, ref s_focusQueueEmpty, action);

    /// <summary>Starts the sequence on the executor at the next frame; dropped when no executor can exist.</summary>
    public static void ExecuteRoutine(IEnumerator sequence)
    {
        initMainThread(true);
        var executor = instance;
        if (executor is not null)
            ExecuteInUpdate(() => executor.StartCoroutine(sequence));
    }

    /// <summary>A placed executor (not made by <see cref="initMainThread"/>) makes the real one and stays idle.</summary>
    public override void Awake()
    {
        if (alreadyInstantiate)
            return;
        initMainThread(true);
    }

    public override void Update() => DrainIfCurrent(s_updateQueue, ref s_updateQueueEmpty, _updateDrain);

    public override void LateUpdate() => DrainIfCurrent(s_lateQueue, ref s_lateQueueEmpty, _lateDrain);

    public override void FixedUpdate() => DrainIfCurrent(s_fixedQueue, ref s_fixedQueueEmpty, _fixedDrain);

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (instance != this || Volatile.Read(ref s_focusQueueEmpty))
            return;
        _focusDrain.Clear();
        lock (s_focusQueue)
        {
            _focusDrain.AddRange(s_focusQueue);
            s_focusQueue.Clear();
            Volatile.Write(ref s_focusQueueEmpty, true);
        }
        foreach (var action in _focusDrain)
            action(hasFocus);
    }

    public override void OnDisable()
    {
        if (instance == this)
            instance = null;
    }

    private static void Enqueue<TAction>(List<TAction> queue, ref bool emptyFlag, TAction action) where TAction : Delegate
    {
        initMainThread(true);
        ArgumentNullException.ThrowIfNull(action);
        lock (queue)
        {
            queue.Add(action);
            Volatile.Write(ref emptyFlag, false);
        }
    }

    private void DrainIfCurrent(List<Action> queue, ref bool emptyFlag, List<Action> drain)
    {
        if (instance != this || Volatile.Read(ref emptyFlag))
            return;
        drain.Clear();
        lock (queue)
        {
            drain.AddRange(queue);
            queue.Clear();
            Volatile.Write(ref emptyFlag, true);
        }
        // A failing action ends the batch: it propagates to the runtime, which logs it.
        foreach (var action in drain)
            action();
    }

    private static void Clear<TAction>(List<TAction> queue, ref bool emptyFlag)
    {
        lock (queue)
        {
            queue.Clear();
            Volatile.Write(ref emptyFlag, true);
        }
    }
}
