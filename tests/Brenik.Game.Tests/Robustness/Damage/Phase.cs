namespace Brenik.Game.Tests.Robustness.Damage;

/// <summary>One step of a case run on its own thread: its value or the exception that escaped, its time and its warning and error lines.</summary>
public readonly record struct Phase<T>(T? Value, Exception? Error, TimeSpan Elapsed, IReadOnlyList<string> Lines);
