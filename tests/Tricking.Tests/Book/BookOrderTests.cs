using Tricking.Platform;

namespace Tricking.Tests.Book;

/// <summary>The book's list sorted by score: the best first, equal scores newest first, the focus staying on its combo.</summary>
public class BookOrderTests
{
    private static (ComboBook Book, BookList List) Listed(params (long Time, long Score)[] combos)
    {
        var book = ComboBook.InMemory(new GameLog());
        foreach (var (time, _) in combos)
        {
            book.Add(BookEntries.Cork(time));
        }

        var scores = combos.ToDictionary(c => c.Time, c => c.Score < 0 ? (long?)null : c.Score);
        return (book, new BookList(book, null, null, _ => { }, e => scores[e.Time]));
    }

    private static long[] Shown(BookList list, int count) => Enumerable.Range(0, count).Select(row => list.EntryAt(row)!.Time).ToArray();

    public static TheoryData<(long, long)[], long[]> Orders => new()
    {
        // time and score of each combo, oldest first; the rows by time once sorted
        { [(1, 500), (2, 9_000), (3, 40)], [2, 1, 3] },
        { [(1, 700), (2, 700), (3, 0), (4, 700)], [4, 2, 1, 3] },
        { [(1, 0), (2, 0)], [2, 1] },
        { [(5, 1)], [5] },
        // -1: no score (the content lacks a trick of it): after every scored combo, even one of 0
        { [(1, -1), (2, 0), (3, 50)], [3, 2, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Sorted_by_score_the_best_comes_first_and_equal_scores_stay_newest_first((long, long)[] combos, long[] expected)
    {
        var (_, list) = Listed(combos);
        long[] newest = combos.Select(c => c.Item1).Reverse().ToArray();
        Assert.Equal(newest, Shown(list, combos.Length));

        list.SortByScore(true);
        Assert.Equal(expected, Shown(list, combos.Length));
        Assert.Null(list.EntryAt(combos.Length));

        list.SortByScore(false);
        Assert.Equal(newest, Shown(list, combos.Length));
    }

    [Fact]
    public void A_sort_puts_the_focus_on_the_first_row_and_a_deletion_reorders_the_rest()
    {
        var (book, list) = Listed((1, 10), (2, 30), (3, 20));
        list.FocusOn(2);

        list.SortByScore(true);
        Assert.Equal(0, list.FocusIndex);
        Assert.Equal(2L, list.EntryAt(list.FocusIndex)!.Time);

        book.Delete(list.EntryAt(0)!);
        list.Refill();
        Assert.Equal(new long[] { 3, 1 }, Shown(list, 2));
        Assert.Null(list.EntryAt(2));
    }
}
