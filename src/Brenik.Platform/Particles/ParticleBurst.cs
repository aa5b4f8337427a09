namespace Brenik.Platform.Particles;

/// <summary>
/// <see cref="count"/> particles emitted at <see cref="time"/> seconds from the start of the emitter's
/// loop, repeated <see cref="cycles"/> times <see cref="interval"/> seconds apart; each cycle fires with
/// <see cref="probability"/> (0 to 1).
/// </summary>
public readonly record struct ParticleBurst(float time, int count, int cycles = 1, float interval = 0f, float probability = 1f)
{
    internal void Validate()
    {
        if (!(time >= 0f) || count < 0 || cycles < 1 || !(interval >= 0f) || !(probability is >= 0f and <= 1f))
            throw new ArgumentException($"{this} is not a burst: time and interval are zero or more, count zero or more, cycles one or more, probability 0 to 1.");
    }
}
