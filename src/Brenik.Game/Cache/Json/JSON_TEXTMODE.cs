namespace Brenik.Cache.Json;

/// <summary>How the writer lays out containers: all on one line, or one member per line.</summary>
public enum JSON_TEXTMODE
{
    Compact = 0,
    Indent = 1,
}
