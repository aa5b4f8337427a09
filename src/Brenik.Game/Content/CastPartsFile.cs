namespace Brenik.Content;

/// <summary>The parts of a rig; left and right as the player sees them.</summary>
public sealed class CastPartsFile
{
    public CastPartFile? Head { get; init; }

    public CastPartFile? Torso { get; init; }

    public CastPartFile? ArmLeft { get; init; }

    public CastPartFile? ArmRight { get; init; }

    public CastPartFile? LegLeft { get; init; }

    public CastPartFile? LegRight { get; init; }
}
