using System.Globalization;
using System.Text;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The best-of lines beside the book's list: the best score, then per base word how often it landed and its longest
/// combo.
/// </summary>
public sealed class BookBestPanel
{
    /// <summary>How many base words the best-of panel lists.</summary>
    public const int BestLines = 6;

    /// <summary>The most characters of a base word the best-of panel shows.</summary>
    public const int BestWordLength = 40;

    private readonly Label? text;
    private readonly TrickContent content;
    private readonly Func<BookEntry, long?>? score;

    /// <param name="text">Where the lines are written; absent, nothing is shown.</param>
    /// <param name="content">The content whose openers and landings give the words.</param>
    /// <param name="score">A kept combo's score; none leaves the best score out.</param>
    public BookBestPanel(Label? text, TrickContent content, Func<BookEntry, long?>? score = null)
    {
        this.text = text;
        this.content = content;
        this.score = score;
    }

    public const string BestScoreWords = "Best score: ";

    /// <summary>Writes the best of <paramref name="book"/> anew.</summary>
    public void Show(ComboBook book)
    {
        if (text is null)
        {
            return;
        }

        var best = BookBest.Of(book.Entries, BookBest.OpenerWords(content), BookBest.LandingWords(content));
        if (best.Count == 0)
        {
            text.Text = "Best of the book\nLand a combo to see your best here";
            return;
        }

        var lines = new StringBuilder("Best of the book");
        long top = 0;
        if (score is not null)
        {
            foreach (var entry in book.Entries)
            {
                top = Math.Max(top, score(entry) ?? 0);
            }
        }

        if (top > 0)
        {
            lines.Append('\n').Append(BestScoreWords).Append(ScoreDisplay.Number(top));
        }

        foreach (var line in best.Take(BestLines))
        {
            int segments = line.Longest.SegmentCount;
            // a word of a name from elsewhere may run to any length: the panel shows its start
            string word = line.Word.Length > BestWordLength ? line.Word[..(BestWordLength - 1)] + "…" : line.Word;
            lines.Append('\n').Append(word).Append(": landed ").Append(line.Landed.ToString(CultureInfo.InvariantCulture))
                .Append(", longest ").Append(segments.ToString(CultureInfo.InvariantCulture)).Append(segments == 1 ? " segment" : " segments");
        }

        text.Text = lines.ToString();
    }
}
