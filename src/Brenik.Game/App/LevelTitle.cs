namespace Brenik.App;

/// <summary>A level's name as written in its file, and the key of its translations.</summary>
public readonly record struct LevelTitle(string Name, string Key);
