using Brenik.Platform.Logging;

namespace Brenik.Platform.Storage;

/// <summary>
/// Where writers of the data folder report their failed and their successful writes, so that a fault is
/// told once, however often the write is tried again: one log line per cause, and <see cref="Faulted"/> once
/// per cause that keeps the player's data from being saved. When every writer that failed has written again,
/// one line says so and the causes are forgotten, so a later fault is told again. Any thread.
/// </summary>
public static class StorageFaults
{
    private static readonly object s_lock = new();
    private static readonly Dictionary<string, StorageFaultCause> s_failing = new();
    private static readonly HashSet<StorageFaultCause> s_logged = new();
    private static readonly HashSet<StorageFaultCause> s_told = new();

    // Read without the lock: a write that succeeds while nothing is failing costs this read only.
    private static volatile int s_failingCount;

    /// <summary>
    /// Raised, on the thread of the failed write, the first time a cause keeps the player's data from being
    /// saved (since the last time saving worked again) while someone listens.
    /// </summary>
    public static event Action<StorageFault>? Faulted;

    /// <summary>A write failed, and the writer has caught its error.</summary>
    /// <param name="writer">The writer's name, the same for its successes.</param>
    /// <param name="path">The file it was writing.</param>
    /// <param name="error">What the write threw.</param>
    /// <param name="holdsPlayerData">Whether the player loses something while this write fails (progress,
    /// settings); only such faults raise <see cref="Faulted"/>.</param>
    public static void Failed(string writer, string path, Exception error, bool holdsPlayerData = true)
    {
        var fault = StorageFault.Of(path, error);
        bool log, tell;
        lock (s_lock)
        {
            s_failing[writer] = fault.Cause;
            s_failingCount = s_failing.Count;
            log = s_logged.Add(fault.Cause);
            // A fault nobody hears yet (one met before the notice exists) is told at its next try.
            tell = holdsPlayerData && Faulted is not null && s_told.Add(fault.Cause);
        }
        if (log)
            Log.Warning($"Saving failed: {fault.Description} ({error.Message}); what could not be written is kept and tried again.");
        if (tell)
            Faulted?.Invoke(fault);
    }

    /// <summary>A write by <paramref name="writer"/> succeeded.</summary>
    public static void Succeeded(string writer)
    {
        if (s_failingCount == 0)
            return;
        lock (s_lock)
        {
            if (!s_failing.Remove(writer))
                return;
            s_failingCount = s_failing.Count;
            if (s_failing.Count > 0)
                return;
            s_logged.Clear();
            s_told.Clear();
        }
        Log.Info("Saving works again: what could not be written before is written now.");
    }

    /// <summary>Forgets every fault and every listener, as at the start of the process.</summary>
    public static void Reset()
    {
        lock (s_lock)
        {
            s_failing.Clear();
            s_failingCount = 0;
            s_logged.Clear();
            s_told.Clear();
        }
        Faulted = null;
    }
}
