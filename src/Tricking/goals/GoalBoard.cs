using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The goals as a game scene keeps them: every combo that ends goes into the book (marked when it landed the combo
/// of the day) and then into the goals' progress, which was read from the book when the scene began; what it
/// completed comes back as news to announce. The combo of the day follows the clock's date.
/// </summary>
public sealed class GoalBoard
{
    private readonly ComboBook book;
    private readonly GameClock clock;
    private readonly TrickContent content;
    private readonly GoalProgress progress;
    private DayCombo? today;

    public GoalBoard(ComboBook book, TrickContent content, GameClock clock, IReadOnlyList<Goal>? goals = null)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(clock);
        this.book = book;
        this.content = content;
        this.clock = clock;
        Words = new ComboWords(content);
        progress = GoalProgress.Of(goals ?? GoalList.All, Words, book.Entries);
    }

    public ComboWords Words { get; }

    /// <summary>The goals' progress over the book and every combo kept since.</summary>
    public GoalProgress Progress => progress;

    /// <summary>The combo of the clock's day; a new one once the date has changed.</summary>
    public DayCombo Today
    {
        get
        {
            string day = DayCombo.DayOf(clock.WallClockMilliseconds);
            if (today is null || today.Day != day)
            {
                today = DayCombo.For(day, content);
            }

            return today;
        }
    }

    /// <summary>Raised once a kept combo is in the book and the goals, with what it achieved (often nothing).</summary>
    public event Action<GoalNews>? Achieved;

    /// <summary>True when the book holds a landing of the combo of the clock's day.</summary>
    public bool TodayLanded => book.Entries.Any(e => e.DayCombo == Today.Day);

    /// <summary>Keeps a combo whose live part has just ended; returns what it achieved.</summary>
    public GoalNews Keep(PlayedCombo combo, bool crashed)
    {
        ArgumentNullException.ThrowIfNull(combo);
        var day = Today;
        var entry = day.Mark(BookEntry.Of(combo, crashed, clock.WallClockMilliseconds, book.ContentVersion));
        // every landing of the day's combo is marked; only the day's first is news
        bool first = entry.DayCombo is { } marked && !book.Entries.Any(e => e.DayCombo == marked);
        book.Add(entry);
        var news = new GoalNews(progress.Take(entry), first);
        Achieved?.Invoke(news);
        return news;
    }
}
