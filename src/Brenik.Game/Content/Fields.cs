using System.Numerics;
using System.Text.Json;
using Brenik.Gameplay;
using Brenik.Platform.Graphics;
using Brenik.Platform.Tweening;

namespace Brenik.Content;

/// <summary>Reads the values of level files that JSON does not type by itself; null when the value does not fit.</summary>
internal static class Fields
{
    private static readonly Dictionary<string, Ease> s_eases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["linear"] = Ease.Linear,
        ["inSine"] = Ease.InSine,
        ["outQuad"] = Ease.OutQuad,
        ["outCubic"] = Ease.OutCubic,
        ["inOutQuad"] = Ease.InOutQuad,
        ["outBounce"] = Ease.OutBounce,
        ["outElastic"] = Ease.OutElastic,
    };

    public static IEnumerable<string> EaseNames => s_eases.Keys;

    public static Ease? ParseEase(string name) => s_eases.TryGetValue(name, out var ease) ? ease : null;

    /// <summary>"left", "right" or "middle", in any case.</summary>
    public static ActionButton? ParseButton(string name) => name.ToLowerInvariant() switch
    {
        "left" => ActionButton.LEFT,
        "right" => ActionButton.RIGHT,
        "middle" => ActionButton.MIDDLE,
        _ => null,
    };

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; null for anything else.</summary>
    public static Color? ParseColour(string hex)
    {
        try
        {
            return Color.FromHex(hex);
        }
        catch (FormatException)
        {
            return null;
        }
    }

    public static string NotAColour(string hex) => $"\"{hex}\" is not a colour; write #RRGGBB or #RRGGBBAA";

    /// <summary>[x, y].</summary>
    public static Vector2? ReadVector(JsonElement e)
    {
        if (e.ValueKind != JsonValueKind.Array || e.GetArrayLength() != 2)
            return null;
        var x = e[0];
        var y = e[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number)
            return null;
        return new Vector2(x.GetSingle(), y.GetSingle());
    }

    /// <summary>A number for a square, or [width, height].</summary>
    public static Vector2? ReadSize(JsonElement e) => e.ValueKind == JsonValueKind.Number ? new Vector2(e.GetSingle()) : ReadVector(e);
}
