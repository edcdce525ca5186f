namespace Tricking.Platform;

/// <summary>
/// The game's one random generator: seedable with an integer, uniform integers in a range.
/// A small xorshift generator of our own, so that a seed gives the same draws on every machine and runtime.
/// </summary>
public sealed class SharedRandom
{
    private ulong state;

    public SharedRandom(int seed = 0)
    {
        Seed(seed);
    }

    /// <summary>Restarts the sequence from <paramref name="seed"/>.</summary>
    public void Seed(int seed)
    {
        // splitmix64 spreads small seeds (0 to 999 from the wall clock) over the whole state
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        state = z == 0 ? 0x2545F4914F6CDD1DUL : z;
    }

    /// <summary>A uniform integer with <paramref name="minInclusive"/> ≤ result &lt; <paramref name="maxExclusive"/>.</summary>
    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive)
        {
            throw new ArgumentOutOfRangeException(nameof(maxExclusive), "the range is empty");
        }

        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // rejection keeps the draw uniform for spans that do not divide 2^64
        ulong limit = ulong.MaxValue - (ulong.MaxValue % span);
        ulong draw;
        do
        {
            draw = NextRaw();
        }
        while (draw >= limit);

        return (int)((long)minInclusive + (long)(draw % span));
    }

    private ulong NextRaw()
    {
        // xorshift64*
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return unchecked(state * 0x2545F4914F6CDD1DUL);
    }
}
