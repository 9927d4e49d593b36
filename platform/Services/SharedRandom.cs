using System.Numerics;
namespace Platform;

/// <summary>The one random generator of the game; seedable, so that a run can be repeated exactly.</summary>
public sealed class SharedRandom
{
    // xoshiro128** by Blackman and Vigna: small, fast and the same on every runtime.
    uint s0, s1, s2, s3;

    public SharedRandom(int seed) => Reseed(seed);

    public SharedRandom() : this(Environment.TickCount) { }

    public void Reseed(int seed)
    {
        ulong x = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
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

    /// <summary>
    /// A number worked out from where the generator stands, without moving it on: a seed for a generator of one's own
    /// that must be as repeatable as the shared one without shifting what the shared one draws next.
    /// </summary>
    public int Peek() => (int)(s0 ^ BitOperations.RotateLeft(s1, 8) ^ BitOperations.RotateLeft(s2, 16) ^ BitOperations.RotateLeft(s3, 24));

    /// <summary>A whole number from min (included) to max (excluded); min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A number from min to max, both ends included.</summary>
    public float Range(float min, float max)
    {
        // Dividing by the largest draw makes both ends reachable.
        double u = NextUInt() / (double)uint.MaxValue;
        return (float)(min + (max - min) * u);
    }

    /// <summary>A number from 0 to 1, both included.</summary>
    public float Value => Range(0f, 1f);
}
