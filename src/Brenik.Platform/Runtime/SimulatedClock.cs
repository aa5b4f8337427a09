namespace Brenik.Platform.Runtime;

/// <summary>An exact clock for tests and simulations: every frame lasts <see cref="Step"/> seconds.</summary>
public sealed class SimulatedClock(double step = 1.0 / 60.0) : IClock
{
    public double Step { get; set; } = step;

    public double Now { get; private set; }

    public void OnFrameStart() => Now += Step;

    /// <summary>Moves time on without a frame, as a long stall would.</summary>
    public void Advance(double seconds) => Now += seconds;
}
