namespace Tricking;

/// <summary>
/// The kept combos' scores, each worked out once, and the book in score order: the best first, equal scores newest
/// first, a combo with no score (its tricks gone from the content) last.
/// </summary>
public sealed class BookScores
{
    private readonly Func<BookEntry, long?> score;
    private readonly Dictionary<BookEntry, long?> scores = new(ReferenceEqualityComparer.Instance);

    /// <param name="score">A kept combo's score; null for a combo whose tricks the content lacks.</param>
    public BookScores(Func<BookEntry, long?> score)
    {
        ArgumentNullException.ThrowIfNull(score);
        this.score = score;
    }

    public long? Of(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (!scores.TryGetValue(entry, out long? value))
        {
            value = score(entry);
            scores[entry] = value;
        }

        return value;
    }

    /// <summary>Fills <paramref name="into"/> with <paramref name="entries"/> (oldest first, as the book keeps them) best first.</summary>
    public void Rank(IReadOnlyList<BookEntry> entries, List<BookEntry> into)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        for (int k = entries.Count - 1; k >= 0; k--)
        {
            into.Add(entries[k]);
        }

        // a stable sort of the newest first keeps the newest first among equal scores
        var ranked = into.OrderByDescending(e => Of(e) ?? -1L).ToList();
        into.Clear();
        into.AddRange(ranked);
    }
}
