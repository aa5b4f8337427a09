namespace Brenik.Content;

/// <summary>The face sprite a rig shows for each expression.</summary>
public sealed class CastFacesFile
{
    public string? Neutral { get; init; }

    public string? Happy { get; init; }

    public string? Sad { get; init; }

    public string? Surprised { get; init; }

    public string? Worried { get; init; }
}
