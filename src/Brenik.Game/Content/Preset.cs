namespace Brenik.Content;

/// <summary>A move of the vocabulary: how long it lasts unless the move says, and the keys it writes.</summary>
internal sealed record Preset(float DefaultDuration, Action<Move> Write);
