namespace Tricking;

/// <summary>The different keys a <see cref="GoalCount.Different"/> goal has seen; a key seen before costs nothing to add again.</summary>
public sealed class GoalKeys
{
    private readonly HashSet<string> keys = new(StringComparer.Ordinal);
    private readonly HashSet<string>.AlternateLookup<ReadOnlySpan<char>> lookup;

    public GoalKeys() => lookup = keys.GetAlternateLookup<ReadOnlySpan<char>>();

    public int Count => keys.Count;

    /// <summary>Adds <paramref name="key"/>; an empty one is no key.</summary>
    public void Add(ReadOnlySpan<char> key)
    {
        if (!key.IsEmpty)
        {
            lookup.Add(key);
        }
    }
}
