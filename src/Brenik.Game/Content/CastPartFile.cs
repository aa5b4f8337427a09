using System.Text.Json;

namespace Brenik.Content;

/// <summary>One part of a rig: the point it turns about, and what is drawn of it, placed from that point.</summary>
public sealed class CastPartFile
{
    /// <summary>[x, y] from the feet: a shoulder, a hip, the neck.</summary>
    public JsonElement? Pivot { get; init; }

    public List<CastDrawingFile>? Draw { get; init; }
}
