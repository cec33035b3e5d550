/*
 * Expands a 64-bit seed into four state words, which NextUInt advances one step per draw. Both
 * Range overloads and Value build on NextUInt, so they share one stream. Adding, dropping or
 * reordering a draw therefore shifts the results that follow it.
 */
using System.Numerics;

namespace SteelConvoy.Engine;

/// xoshiro128** seeded through splitmix64: the same seed gives the same stream on every machine.
public sealed class SeededRandom : IRandom
{
    uint s0, s1, s2, s3;

    public SeededRandom(ulong seed) => Reseed(seed);

    public void Reseed(ulong seed)
    {
        ulong x = seed;
        ulong a = SplitMix(ref x), b = SplitMix(ref x);
        s0 = (uint)a; s1 = (uint)(a >> 32); s2 = (uint)b; s3 = (uint)(b >> 32);
        // An all-zero state would stay zero through every step and yield only zeros.
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// The generator's position, to be kept and given back so that a stream goes on where it stood.
    public uint[] State
    {
        get => [s0, s1, s2, s3];
        set
        {
            if (value.Length != 4 || (value[0] | value[1] | value[2] | value[3]) == 0)
                throw new ArgumentException("a stream's state is four words, not all zero", nameof(value));
            (s0, s1, s2, s3) = (value[0], value[1], value[2], value[3]);
        }
    }

    static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    public uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    public int Range(int min, int max)
    {
        // An empty range returns before drawing, so the stream does not advance.
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // The product's high 32 bits scale the draw to 0..span-1: in Range(2, 5), a draw of
        // 0x80000000 gives 1, so 3.
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    public float Range(float min, float max) => min + (max - min) * Value;

    public float Value => (float)(NextUInt() / (double)uint.MaxValue);
}
