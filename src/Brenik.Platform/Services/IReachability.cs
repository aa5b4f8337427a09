namespace Brenik.Platform.Services;

/// <summary>Whether the internet can be reached, and how.</summary>
public interface IReachability
{
    NetworkReachability Reachability { get; }
}
