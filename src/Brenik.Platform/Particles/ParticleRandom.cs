namespace Brenik.Platform.Particles;

/// <summary>A small seeded generator (xorshift32): the same seed gives the same particles.</summary>
internal struct ParticleRandom
{
    private uint _state;

    public ParticleRandom(int seed)
    {
        // Zero is xorshift's one fixed point.
        _state = seed == 0 ? 0x9E3779B9u : (uint)seed;
    }

    /// <summary>A number in [0, 1).</summary>
    public float NextFloat()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return (x >> 8) * (1f / 16777216f);
    }
}
