namespace Brenik.Content;

/// <summary>
/// Another look of a backdrop, as written under its name in the file's <c>variants</c> (a time of day, the
/// weather): the layers it recolours and hides, and its own top bar colours. Layers written with <c>only</c>
/// are drawn in the variants they name and nowhere else.
/// </summary>
public sealed class BackdropVariantFile
{
    /// <summary>Layer name to colour: what this variant paints differently.</summary>
    public Dictionary<string, string>? Colors { get; init; }

    /// <summary>The layers this variant leaves out.</summary>
    public List<string>? Hide { get; init; }

    /// <summary>The top bar over this variant; the plain backdrop's for any left out.</summary>
    public TopBarFile? TopBar { get; init; }
}
