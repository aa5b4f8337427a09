namespace Brenik.Content;

/// <summary>The colours of the game panel's top bar over a backdrop, as written; the game's own for any left out.</summary>
public sealed class TopBarFile
{
    /// <summary>The bar behind the step gauge and the level numbers.</summary>
    public string? Bar { get; init; }

    /// <summary>The settings button's face.</summary>
    public string? Button { get; init; }
}
