using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The goals as a game scene keeps them: every combo that ends goes into the book with its score (marked when it
/// landed the combo of the day) and then into the goals' progress, which was read from the book when the scene began; what it
/// completed comes back as news to announce. The combo of the day follows the clock's date.
/// </summary>
public sealed class GoalBoard
{
    private readonly ComboBook book;
    private readonly GameClock clock;
    private readonly TrickContent content;
    private readonly GoalProgress progress;
    private readonly TrickScoring scoring;
    private DayCombo? today;

    // the wall-clock milliseconds the day of the combo in hand runs between, so the date is not made again every combo
    private long todayFrom = long.MaxValue;
    private long todayTo = long.MinValue;

    public GoalBoard(ComboBook book, TrickContent content, GameClock clock, IReadOnlyList<Goal>? goals = null)
    {
        ArgumentNullException.ThrowIfNull(book);
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(clock);
        this.book = book;
        this.content = content;
        this.clock = clock;
        scoring = TrickScoring.Of(content);
        Words = new ComboWords(content);
        progress = GoalProgress.Of(goals ?? GoalList.All, Words, book.Entries);
    }

    public ComboWords Words { get; }

    /// <summary>The goals' progress over the book and every combo kept since.</summary>
    public GoalProgress Progress => progress;

    /// <summary>The combo of the clock's day, a new one once the date has changed; null for content that makes none.</summary>
    public DayCombo? Today
    {
        get
        {
            long now = clock.WallClockMilliseconds;
            if (today is null || now < todayFrom || now >= todayTo)
            {
                string day = DayCombo.DayOf(now);
                if (today?.Day != day)
                {
                    today = DayCombos.Of(day, content);
                }

                var local = DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(now, 0L, PlayableCombo.MaxTime)).ToLocalTime();
                todayFrom = now - (long)local.TimeOfDay.TotalMilliseconds;
                // a day of a clock change is an hour longer or shorter: past this the date is read again
                todayTo = todayFrom + 86_400_000L;
            }

            return today;
        }
    }

    /// <summary>Raised once a kept combo is in the book and the goals, with what it achieved (often nothing).</summary>
    public event Action<GoalNews>? Achieved;

    /// <summary>True when the book holds a landing of the combo of the clock's day.</summary>
    public bool TodayLanded => Today is { } day && Marked(day.Day);

    // a loop, not a query: a combo's end is counted in bytes
    private bool Marked(string day)
    {
        foreach (var entry in book.Entries)
        {
            if (entry.DayMark == day)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps a combo whose live part has just ended; returns what it achieved.</summary>
    public GoalNews Keep(PlayedCombo combo, bool crashed)
    {
        ArgumentNullException.ThrowIfNull(combo);
        var day = Today;
        var kept = BookEntry.Of(combo, crashed, clock.WallClockMilliseconds, book.ContentVersion, scoring.Score(combo).Total);
        var entry = day?.Mark(kept) ?? kept;
        // every landing of the day's combo is marked; only the day's first is news
        bool first = entry.DayMark is { } marked && !Marked(marked);
        book.Add(entry);
        var news = new GoalNews(progress.Take(entry), first);
        Achieved?.Invoke(news);
        return news;
    }
}
