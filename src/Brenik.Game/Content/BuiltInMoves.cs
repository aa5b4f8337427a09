namespace Brenik.Content;

/// <summary>The moves the game knows, which a level's sequences are made of and may not shadow: the presets, then the cast's body moves.</summary>
internal static class BuiltInMoves
{
    public static IEnumerable<string> Names => Presets.Names.Concat(BodyMoves.Names);

    public static Preset? Find(string name) => Presets.Find(name) ?? BodyMoves.Find(name);
}
