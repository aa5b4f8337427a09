namespace Brenik.App;

/// <summary>Where a banner ad sits.</summary>
public enum Banner
{
    None = 0,
    Bottom = 1,
    Top = 2,
}
