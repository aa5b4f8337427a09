namespace Brenik.App;

/// <summary>The gameplay presentation section of the configuration.</summary>
public sealed class GameSettings
{
    /// <summary>Seconds of each half of the full-screen fade.</summary>
    public float fadeTransitionDuration = 0.5f;
}
