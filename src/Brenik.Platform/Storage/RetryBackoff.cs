namespace Brenik.Platform.Storage;

/// <summary>
/// How long a writer waits before trying a failed write again: <see cref="FirstSeconds"/> after the first
/// failure, twice as long after each further one, at most <see cref="LongestSeconds"/>; a success starts over.
/// A disk that stays full is then tried a minute apart, not every frame.
/// </summary>
public sealed class RetryBackoff
{
    public const float FirstSeconds = 2f;
    public const float LongestSeconds = 60f;

    private float _next = FirstSeconds;

    /// <summary>A write failed: the seconds to wait before the next try.</summary>
    public float Failed()
    {
        float wait = _next;
        _next = MathF.Min(_next * 2f, LongestSeconds);
        return wait;
    }

    public void Succeeded() => _next = FirstSeconds;
}
