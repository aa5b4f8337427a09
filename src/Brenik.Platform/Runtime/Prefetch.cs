using System.Diagnostics.CodeAnalysis;

namespace Brenik.Platform.Runtime;

/// <summary>
/// Values worked out on the thread pool before they are needed, such as files read at start-up while the
/// window opens. Taking one (<see cref="Lazy{T}.Value"/>) waits for it, or works it out at once if the pool
/// has not got to it yet, and throws what its work threw. (The annotation on <c>T</c> is the one
/// <see cref="Lazy{T}"/> asks of its values, for a constructor never used here.)
/// </summary>
public static class Prefetch
{
    public static Lazy<T> Start<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(Func<T> work)
    {
        var value = new Lazy<T>(work);
        StartAll([value]);
        return value;
    }

    /// <summary>Works the values out in parallel, at most <paramref name="atOnce"/> at a time (by default as many as the pool runs).</summary>
    public static void StartAll<[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] T>(IReadOnlyCollection<Lazy<T>> values, int atOnce = -1) =>
        Task.Run(() => Parallel.ForEach(values, new ParallelOptions { MaxDegreeOfParallelism = atOnce }, static value =>
        {
            try
            {
                _ = value.Value;
            }
            catch (Exception)
            {
                // Kept by the lazy value: taking it throws again, where the caller can say what it was for.
            }
        }));
}
