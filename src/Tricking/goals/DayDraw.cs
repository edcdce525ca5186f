namespace Tricking;

/// <summary>
/// Numbers drawn from a day's date alone, the same on every machine and in every version: a mix of the date's
/// characters, then a 64-bit mixing step per draw (no library generator, whose sequence a runtime may change).
/// </summary>
internal sealed class DayDraw
{
    private ulong state;

    public DayDraw(string day)
    {
        ArgumentNullException.ThrowIfNull(day);
        state = 0x9E3779B97F4A7C15UL;
        foreach (char c in day)
        {
            state = (state ^ c) * 0x100000001B3UL;
        }
    }

    /// <summary>A number from 0 to <paramref name="count"/> − 1.</summary>
    public int Next(int count)
    {
        if (count <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(count), count, "draw from at least one");
        }

        state += 0x9E3779B97F4A7C15UL;
        ulong z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        return (int)(z % (ulong)count);
    }
}
