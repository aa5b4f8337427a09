namespace Brenik.Platform.Sdl;

/// <summary>
/// A fault that keeps the game from starting (a data folder that cannot be one, no display): its message is
/// the one line the player reads, naming the cause and what to do.
/// </summary>
public sealed class StartupException(string message, Exception? inner = null) : Exception(message, inner);
