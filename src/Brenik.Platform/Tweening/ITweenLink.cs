namespace Brenik.Platform.Tweening;

/// <summary>
/// An owner of tweens: a tween linked to it is killed (without completing) at the first frame
/// its owner is no longer alive. The runtime's objects implement it with their own alive test,
/// so a tween never writes into a destroyed object.
/// </summary>
public interface ITweenLink
{
    bool IsAlive { get; }
}
