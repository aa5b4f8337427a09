using Brenik.Platform.Storage;

namespace Brenik.App.Core;

/// <summary>
/// The game keeps much state in class-wide members (events, singletons, the executor's queues, the
/// analytics center, the data cache). Each such class registers how to reset itself, from its static
/// constructor, so a test can start from a clean process state with one call.
/// </summary>
public static class ClassWideState
{
    // The platform's reporter of storage faults keeps class-wide state for the game: it is reset with the
    // rest, whether or not a game class has touched it yet.
    private static readonly List<Action> s_resets = new() { StorageFaults.Reset };

    public static void Register(Action reset)
    {
        lock (s_resets)
            s_resets.Add(reset);
    }

    /// <summary>Puts every registered class back in its initial state.</summary>
    public static void ResetAll()
    {
        Action[] resets;
        lock (s_resets)
            resets = s_resets.ToArray();
        foreach (var reset in resets)
            reset();
    }
}
