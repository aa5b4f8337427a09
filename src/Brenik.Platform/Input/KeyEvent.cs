namespace Brenik.Platform.Input;

/// <summary>A key going down or up. Gamepad buttons come as keys too (D-pad as arrows, A and Start as Enter, B as Escape, the shoulders as Tab).</summary>
public readonly record struct KeyEvent(Key Key, bool Down, bool Repeat = false, bool FromGamepad = false);
