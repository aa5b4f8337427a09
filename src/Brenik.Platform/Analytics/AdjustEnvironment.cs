namespace Brenik.Platform.Analytics;

/// <summary>The Adjust back-end an app reports to.</summary>
public enum AdjustEnvironment
{
    Sandbox,
    Production,
}
