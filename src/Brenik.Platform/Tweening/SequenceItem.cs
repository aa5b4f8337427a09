namespace Brenik.Platform.Tweening;

/// <summary>One entry of a sequence's timeline: a tween or a callback placed at a time.</summary>
internal readonly record struct SequenceItem(double At, TweenNode? Tween, Action? Callback);
