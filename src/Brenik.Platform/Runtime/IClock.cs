namespace Brenik.Platform.Runtime;

/// <summary>The runtime's source of real time: the machine's clock in the game, a simulated one in tests.</summary>
public interface IClock
{
    /// <summary>Seconds since some fixed origin; never goes back.</summary>
    double Now { get; }

    /// <summary>Called at the start of every frame; a simulated clock steps here.</summary>
    void OnFrameStart();
}
