namespace Engine.Core;

/// <summary>
/// One repeatable sequence of random numbers (xoshiro128**, our own so results do not change with the
/// runtime version). <see cref="GameRandom"/> keeps the game's streams.
/// </summary>
public sealed class RandomStream
{
    private uint s0, s1, s2, s3;

    public RandomStream(int seed) => Seed(seed);

    /// <summary>Numbers drawn since the last seed: two runs from one seed that drew as many are at the same place.</summary>
    public long draws { get; private set; }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed)
    {
        ulong x = (ulong)(uint)seed ^ 0x9E3779B97F4A7C15UL;
        s0 = (uint)SplitMix(ref x); s1 = (uint)SplitMix(ref x); s2 = (uint)SplitMix(ref x); s3 = (uint)SplitMix(ref x);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
        draws = 0;
    }

    /// <summary>Where the sequence stands: put back, it goes on with exactly the numbers it would have drawn.</summary>
    public RandomState state
    {
        get => new(s0, s1, s2, s3, draws);
        set
        {
            (s0, s1, s2, s3, draws) = (value.s0, value.s1, value.s2, value.s3, value.draws);
            if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
        }
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private uint NextUInt()
    {
        draws++;
        uint result = BitRotate(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0; s3 ^= s1; s1 ^= s2; s0 ^= s3;
        s2 ^= t;
        s3 = BitRotate(s3, 11);
        return result;
    }

    private static uint BitRotate(uint x, int k) => (x << k) | (x >> (32 - k));

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float value => (NextUInt() >> 8) / 16777215f;

    /// <summary>A float in [a, b], both ends included.</summary>
    public float Range(float a, float b) => a + (b - a) * value;

    /// <summary>An integer in [a, b): b is excluded; returns a when b &lt;= a.</summary>
    public int Range(int a, int b)
    {
        if (b <= a) return a;
        ulong span = (ulong)((long)b - a);
        return (int)(a + (long)(NextUInt() * span >> 32));
    }
}
