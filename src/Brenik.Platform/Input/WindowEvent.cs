namespace Brenik.Platform.Input;

/// <summary>A change of the window's state; <see cref="Width"/> and <see cref="Height"/> are pixels, set for <see cref="WindowEventKind.Resized"/>.</summary>
public readonly record struct WindowEvent(WindowEventKind Kind, int Width = 0, int Height = 0);
