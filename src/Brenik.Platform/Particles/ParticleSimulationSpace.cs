namespace Brenik.Platform.Particles;

/// <summary>Where particles live once emitted.</summary>
public enum ParticleSimulationSpace
{
    /// <summary>In the emitter's own space: they move, turn and scale with it.</summary>
    Local,

    /// <summary>In world space: emitted where the emitter is, then left behind when it moves.</summary>
    World,
}
