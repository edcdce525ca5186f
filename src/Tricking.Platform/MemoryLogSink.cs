using System.Collections;

namespace Tricking.Platform;

/// <summary>
/// Keeps the last lines written (a few thousand by default), for tests and for the headless host's reports. The room
/// grows with the lines up to the capacity: every game has three of these, and most of them never hold a line.
/// </summary>
public sealed class MemoryLogSink : ILogSink, IReadOnlyList<string>
{
    public const int DefaultCapacity = 4000;

    private const int FirstRoom = 16;

    private readonly int capacity;
    private string[] ring;
    private int first;

    public MemoryLogSink(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        this.capacity = capacity;
        ring = new string[Math.Min(capacity, FirstRoom)];
    }

    /// <summary>The lines kept, oldest first.</summary>
    public IReadOnlyList<string> Lines => this;

    /// <summary>How many lines were ever written, also those no longer kept.</summary>
    public long Total { get; private set; }

    public int Count { get; private set; }

    public string this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return ring[(first + index) % ring.Length];
        }
    }

    public void Write(string line)
    {
        Total++;
        if (Count == ring.Length && ring.Length < capacity)
        {
            var grown = new string[Math.Min(capacity, ring.Length * 2)];
            for (int i = 0; i < Count; i++)
            {
                grown[i] = ring[(first + i) % ring.Length];
            }

            ring = grown;
            first = 0;
        }

        if (Count < ring.Length)
        {
            ring[(first + Count) % ring.Length] = line;
            Count++;
            return;
        }

        // full: the oldest line makes room
        ring[first] = line;
        first = (first + 1) % ring.Length;
    }

    public void Clear()
    {
        Array.Clear(ring);
        first = 0;
        Count = 0;
    }

    public IEnumerator<string> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
