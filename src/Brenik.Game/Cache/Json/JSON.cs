namespace Brenik.Cache.Json;

/// <summary>Entry point of the lenient JSON parser.</summary>
public static class JSON
{
    /// <inheritdoc cref="JSONNode.Parse"/>
    public static JSONNode? Parse(string? aJSON) => JSONParser.Parse(aJSON);
}
