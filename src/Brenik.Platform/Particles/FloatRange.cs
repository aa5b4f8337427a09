namespace Brenik.Platform.Particles;

/// <summary>A value picked at random between <see cref="min"/> and <see cref="max"/>; a plain number converts to a constant range.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    internal float Pick(ref ParticleRandom random) => min == max ? min : min + (max - min) * random.NextFloat();
}
