namespace Brenik.Cache;

/// <summary>Settings of the back-end workspace the game talks to.</summary>
public static class WorkspaceSettings
{
    /// <summary>A back-end environment; cache entries of each are kept apart (absent means <see cref="PRODUCTION"/>).</summary>
    public enum ENVIRONMENT
    {
        STAGE = 0,
        PRODUCTION = 1,
        LOCAL = 2,
    }
}
