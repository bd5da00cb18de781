namespace Gearfist.Engine;

/// <summary>
/// The game's one seedable random source (xoshiro128**), so that a seed and the same inputs
/// replay the same fight on any machine and runtime.
/// </summary>
public sealed class GameRandom
{
    uint s0, s1, s2, s3;

    public GameRandom(int seed) => Reseed(seed);

    public void Reseed(int seed)
    {
        // SplitMix64 spreads a small seed over the whole state.
        ulong x = (ulong)(uint)seed;
        s0 = (uint)Next(ref x); s1 = (uint)Next(ref x); s2 = (uint)Next(ref x); s3 = (uint)Next(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;

        static ulong Next(ref ulong state)
        {
            ulong z = state += 0x9E3779B97F4A7C15UL;
            z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
            z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
            return z ^ (z >> 31);
        }
    }

    public uint NextUInt()
    {
        uint result = RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = RotateLeft(s3, 11);
        return result;

        static uint RotateLeft(uint v, int k) => (v << k) | (v >> (32 - k));
    }

    /// <summary>A uniform integer in [<paramref name="minInclusive"/>, <paramref name="maxExclusive"/>); min when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : Pick(minInclusive, (ulong)((long)maxExclusive - minInclusive));

    /// <summary>A uniform integer from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int RangeInclusive(int min, int max) => max < min ? min : Pick(min, (ulong)((long)max - min + 1));

    int Pick(int min, ulong span) => (int)(min + (long)((NextUInt() * span) >> 32));

    /// <summary>A uniform float in [0, 1).</summary>
    public float Value => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A uniform float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    public bool Chance(float probability) => Value < probability;
}
