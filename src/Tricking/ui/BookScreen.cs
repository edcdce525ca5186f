using System.Globalization;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The combo book screen on its canvas: the kept combos newest first, the one in focus watched through the
/// character's replay, starred, deleted or exported, and the best of the book beside them.
/// </summary>
public sealed class BookScreen : Component
{
    public const string NoCombosText = "No combos yet: play one in the game and it is kept here";
    public const string PickText = "Up and Down pick a combo, Enter watches it";
    public const string ByScoreText = "Sorted by score: the best combo first";
    public const string NewestText = "Sorted by date: the newest combo first";

    /// <summary>What the sort key's button reads: the order a press turns to.</summary>
    public const string SortByScoreLabel = "Score";
    public const string SortNewestLabel = "Newest";

    public ComboBook Book { get; init; } = null!;

    public TrickContent Content { get; init; } = null!;

    /// <summary>The character that performs the watched combo.</summary>
    public ComboController? Watcher { get; init; }

    /// <summary>The automatic camera's framing of the watched body; wired by the scene's builder.</summary>
    public CameraFraming? Framing { get; init; }

    /// <summary>Makes the picture files; none means no export.</summary>
    public IComboExporter? Exporter { get; init; }

    public SceneObject? ListContent { get; init; }

    public SceneObject? ItemTemplate { get; init; }

    public Label? StatusText { get; init; }

    public Label? BestText { get; init; }

    public Button? ExportButton { get; init; }

    /// <summary>The key that sorts the list by score or by date.</summary>
    public Button? SortButton { get; init; }

    /// <summary>A kept combo's score, null when the content lacks its tricks; none shows no scores and sorts only by date.</summary>
    public Func<BookEntry, long?>? Score { get; init; }

    private BookList? list;
    private BookBestPanel? bestPanel;

    /// <summary>The items in view, newest combo first: only the rows the list shows have one.</summary>
    public IReadOnlyList<Button> Items => List.Items;

    /// <summary>The row in focus, 0 the newest combo.</summary>
    public int FocusIndex => List.FocusIndex;

    /// <summary>The combo in focus, or null on an empty book.</summary>
    public BookEntry? Focused => EntryAt(FocusIndex);

    /// <summary>The combo being watched, or null.</summary>
    public BookEntry? WatchedEntry { get; private set; }

    public string Status => StatusText?.Text ?? "";

    /// <summary>The book's combo <paramref name="index"/> as shown, 0 the newest.</summary>
    public BookEntry? EntryAt(int index) => List.EntryAt(index);

    /// <summary>True while the best-scoring combo comes first.</summary>
    public bool ByScore => List.ByScore;

    /// <summary>The score a kept combo shows on its card.</summary>
    public long? ScoreOf(BookEntry entry) => List.ScoreOf(entry);

    private BookList List => list ??= new BookList(Book, ListContent, ItemTemplate, Select, Score);

    private BookBestPanel BestPanel => bestPanel ??= new BookBestPanel(BestText, Content, Score is null ? null : List.ScoreOf);

    protected override void OnStart()
    {
        ExportButton?.SceneObject?.SetShown(Exporter is not null);
        SortButton?.SceneObject?.SetShown(Score is not null);
        if (Watcher is { } w)
        {
            w.WatchEnded += _ => SetStatus(AfterWatching());
        }

        Refill();
        SetStatus(Book.Entries.Count == 0 ? NoCombosText : PickText);
    }

    // an export runs beside the game: its end is told here, whatever the player is doing meanwhile
    protected override void OnFrame()
    {
        if (Exporter?.TakeNews() is { } news)
        {
            SetStatus(news);
        }
    }

    /// <summary>Watches the combo in focus, or says why it cannot be performed.</summary>
    public void WatchFocused()
    {
        if (Focused is not { } entry || Watcher is null)
        {
            return;
        }

        var playable = PlayableCombo.From(entry, Content, out string? reason);
        if (playable is null)
        {
            Watcher.StopWatching();
            WatchedEntry = null;
            SetStatus($"This combo cannot be played: {reason}");
            return;
        }

        WatchedEntry = entry;
        Watcher.Watch(playable.ToPlayed());
        string note = entry.Content == Book.ContentVersion ? "" : " (kept with other content: it may play differently)";
        SetStatus($"Watching: {ShortName(entry)}{note}");
    }

    /// <summary>Stars the combo in focus, or takes its star away; a starred combo stays in the book for good.</summary>
    public void ToggleStar()
    {
        if (Focused is not { } entry)
        {
            return;
        }

        Book.SetStarred(entry, !entry.Starred);
        Refill();
        SetStatus(entry.Starred ? "Star taken away" : "Starred: this combo stays in the book");
    }

    /// <summary>Takes the combo in focus out of the book; one being watched stops.</summary>
    public void DeleteFocused()
    {
        if (Focused is not { } entry)
        {
            return;
        }

        if (WatchedEntry is { } watched && watched.SameCombo(entry))
        {
            Watcher?.StopWatching();
            WatchedEntry = null;
        }

        Book.Delete(entry);
        Refill();
        SetStatus(Book.Entries.Count == 0 ? NoCombosText : $"Deleted: {ShortName(entry)}");
    }

    /// <summary>Exports the combo in focus as a picture file, through the host's exporter.</summary>
    public void ExportFocused()
    {
        if (Focused is not { } entry || Exporter is null)
        {
            return;
        }

        SetStatus(Exporter.Export(Book, entry));
    }

    /// <summary>Sorts the list by score, the best first, or by date again, the focus on the first row.</summary>
    public void ToggleSort()
    {
        if (Score is null)
        {
            return;
        }

        List.SortByScore(!List.ByScore);
        if (SortButton?.SceneObject?.FindComponentInTree<Label>() is { } label)
        {
            label.Text = List.ByScore ? SortNewestLabel : SortByScoreLabel;
        }

        SetStatus(List.ByScore ? ByScoreText : NewestText);
    }

    /// <summary>Moves the focus <paramref name="delta"/> combos down the list (up when negative), stopping at the ends.</summary>
    public void MoveFocus(int delta)
    {
        List.MoveFocus(delta);
        // "watches it again" would now name the wrong combo
        if (Watcher is { Watching: false } && WatchedEntry is not null)
        {
            SetStatus(AfterWatching());
        }
    }

    /// <summary>The status once a watched combo has ended: what Enter does now depends on where the focus is.</summary>
    private string AfterWatching() => (WatchedEntry, Focused) switch
    {
        ({ } watched, { } focused) when ReferenceEquals(watched, focused) => $"Watched: {ShortName(watched)}. Enter watches it again",
        ({ } watched, { } focused) => $"Watched: {ShortName(watched)}. Enter watches {ShortName(focused)}",
        _ => PickText,
    };

    /// <summary>A click on an item: the focus goes there and the combo is watched.</summary>
    public void Select(int index)
    {
        List.FocusOn(index);
        WatchFocused();
    }

    /// <summary>
    /// Leaves only the character and the combo's name on the screen, for a picture of the combo: the list, the keys
    /// and the replay's speed panel stay out of it.
    /// </summary>
    public void PrepareExportView()
    {
        if (SceneObject is { } canvas)
        {
            foreach (var child in canvas.Children)
            {
                child.SetShown(child.Name == UiNames.ComboName);
            }
        }

        if (Watcher is { } w)
        {
            w.SpeedPanel.StayHidden();
        }

        // nothing covers the body now, so the lens may ease back rather than cut back in one frame
        Framing?.FrameWholePicture();
    }

    /// <summary>The most characters of a combo's name shown in a line: a longer one is cut with "…", so it costs no more than a short one.</summary>
    public const int ShownNameLength = 80;

    /// <summary>"Cork > Double Cork", or the landed or crashed word for a combo with no name lines; cut with "…" past <see cref="ShownNameLength"/>.</summary>
    public static string ShortName(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (entry.Names.Count == 0)
        {
            return entry.Landed ? "a finish" : "a crash";
        }

        // joined only as far as it is shown: a name of 100 KB must not be copied whole to be cut
        var name = new System.Text.StringBuilder();
        foreach (var line in entry.Names)
        {
            if (name.Length > 0)
            {
                name.Append(" > ");
            }

            name.Append(line, 0, Math.Min(line.Length, ShownNameLength + 1));
            if (name.Length > ShownNameLength)
            {
                return name.ToString(0, ShownNameLength - 1) + "…";
            }
        }

        return name.ToString();
    }

    /// <summary>The second line of an item: segments, landed or crashed, the local date and time, a star, the combo of the day.</summary>
    public static string Details(BookEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry);
        int segments = entry.SegmentCount;
        string when = entry.Time is >= 0 and <= PlayableCombo.MaxTime
            ? DateTimeOffset.FromUnixTimeMilliseconds(entry.Time).ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture)
            : "no date";
        return $"{segments.ToString(CultureInfo.InvariantCulture)} segment{(segments == 1 ? "" : "s")}  {(entry.Landed ? "landed" : entry.Left ? "left unfinished" : "crashed")}  {when}{(entry.Starred ? "  * starred" : "")}{(entry.DayMark is null ? "" : "  combo of the day")}";
    }

    /// <summary>Builds the list and the best-of lines anew from the book.</summary>
    private void Refill()
    {
        List.Refill();
        BestPanel.Show(Book);
    }

    private void SetStatus(string text)
    {
        if (StatusText is not null)
        {
            StatusText.Text = text;
        }
    }
}
