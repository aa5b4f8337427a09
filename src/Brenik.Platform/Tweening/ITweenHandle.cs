namespace Brenik.Platform.Tweening;

/// <summary>
/// What <see cref="Tween"/> and <see cref="Sequence"/> have in common; the shared controls are in
/// <see cref="TweenHandleExtensions"/>. Only this library implements it.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The tween this handle was made for, or null once that tween has ended (its body may serve another tween by then).</summary>
    internal TweenNode? Node { get; }
}
