namespace Brenik.Content;

/// <summary>A backdrop file of <c>content/backdrops/</c>, as written: where things stand, the top bar's colours, the layers from back to front, and its variants.</summary>
public sealed class BackdropFile
{
    /// <summary>The height in stage units where the sky (or the wall) meets the ground: what standing actors touch.</summary>
    public float? Ground { get; init; }

    public TopBarFile? TopBar { get; init; }

    public List<BackdropLayerFile>? Layers { get; init; }

    /// <summary>Other looks of the same place by name; a step names one as <c>NAME:VARIANT</c>.</summary>
    public Dictionary<string, BackdropVariantFile>? Variants { get; init; }
}
