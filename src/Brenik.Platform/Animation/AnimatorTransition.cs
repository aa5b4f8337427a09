namespace Brenik.Platform.Animation;

/// <summary>A move to <see cref="To"/> taken when the trigger numbered <see cref="Trigger"/> is set.</summary>
internal readonly record struct AnimatorTransition(int Trigger, AnimatorState To);
