using System.Collections;

namespace Tricking.Platform;

/// <summary>Keeps the last lines written (a few thousand by default), for tests and for the headless host's reports.</summary>
public sealed class MemoryLogSink : ILogSink, IReadOnlyList<string>
{
    public const int DefaultCapacity = 4000;

    private readonly string[] ring;
    private int first;

    public MemoryLogSink(int capacity = DefaultCapacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        ring = new string[capacity];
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
