/*
 * Names the answers an IReachability can give.
 */
namespace Brenik.Platform.Services;

public enum NetworkReachability
{
    NotReachable,
    ReachableViaCarrierDataNetwork,
    /// <summary>
    /// InterfaceReachability prefers this when both are up.
    /// </summary>
    ReachableViaLocalAreaNetwork,
}
