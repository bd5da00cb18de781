namespace Gearfist.Game.Content.Sound;

/// <summary>A seeded xorshift generator: the same seed gives the same noise on every machine.</summary>
internal struct NoiseSource
{
    uint state;

    public NoiseSource(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next value, uniform in [−1, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (int)state / 2147483648f;
    }
}
