namespace Brenik.Platform.Services;

/// <summary>The predefined feedback patterns ("success", "failure", "selection", medium impact).</summary>
public enum HapticPattern
{
    Success,
    Failure,
    Selection,
    MediumImpact,
}
