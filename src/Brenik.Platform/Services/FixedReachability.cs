namespace Brenik.Platform.Services;

/// <summary>A reachability that says what it is told.</summary>
public sealed class FixedReachability(NetworkReachability reachability = NetworkReachability.NotReachable) : IReachability
{
    public NetworkReachability Reachability { get; set; } = reachability;
}
