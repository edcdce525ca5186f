using System.Globalization;
using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The book's list of combos, newest first, and its focus mark. Only the rows in view get items, made again as the
/// list scrolls, so a book of 100,000 combos costs a frame what one of 5 does.
/// </summary>
public sealed class BookList
{
    public const float ItemHeight = 120f;

    /// <summary>The line at the foot of each card: segments, landed or crashed, the date, a star.</summary>
    public const string DetailsName = "Details";

    /// <summary>Layout units of the details line at the foot of a card.</summary>
    public const float DetailsHeight = 32f;

    /// <summary>The combo's score at the top right of each card.</summary>
    public const string ScoreName = "Score";

    /// <summary>Layout units at the right of a card that its score takes from the name.</summary>
    public const float ScoreWidth = 150f;

    private readonly ComboBook book;
    private readonly SceneObject? content;
    private readonly SceneObject? template;
    private readonly Action<int> select;
    private readonly BookScores? scores;

    // the book's entries in the order shown, while they are sorted by score; newest first needs none
    private readonly List<BookEntry> sorted = new();

    // the items in view, and the row (0 the newest combo) each shows, -1 for a spare one
    private readonly List<Button> items = new();
    private readonly List<int> rows = new();
    private int shown;
    private bool listening;
    private int focusIndex;

    /// <param name="book">The kept combos.</param>
    /// <param name="content">The list's content container, inside a scroll list's viewport.</param>
    /// <param name="template">The card every item is copied from; absent, a plain label stands in.</param>
    /// <param name="select">What a click on row i does.</param>
    /// <param name="score">
    /// A kept combo's score, shown on its card and sorted by; null for a combo whose tricks the content lacks. None
    /// shows no scores.
    /// </param>
    public BookList(ComboBook book, SceneObject? content, SceneObject? template, Action<int> select, Func<BookEntry, long?>? score = null)
    {
        this.book = book;
        this.content = content;
        this.template = template;
        this.select = select;
        scores = score is null ? null : new BookScores(score);
    }

    /// <summary>
    /// True while the best-scoring combo comes first (ties newest first, a combo with no score last); false while the
    /// newest does.
    /// </summary>
    public bool ByScore { get; private set; }

    /// <summary>A kept combo's score, worked out once per combo; null without one.</summary>
    public long? ScoreOf(BookEntry entry) => scores?.Of(entry);

    /// <summary>Sorts the list by score, or newest first again, and puts the focus on its first row: the best combo, or the newest.</summary>
    public void SortByScore(bool byScore)
    {
        ByScore = byScore && scores is not null;
        focusIndex = 0;
        Refill();
        ScrollToFocus();
        ShowFocus();
    }

    /// <summary>The items in view, in the list's order: only the rows the list shows have one.</summary>
    public IReadOnlyList<Button> Items => items.GetRange(0, shown);

    /// <summary>The row in focus, 0 the first: the newest combo, or the best while sorted by score.</summary>
    public int FocusIndex => focusIndex;

    private ScrollList? List => ScrollList.OfContent(content);

    /// <summary>The book's combo <paramref name="index"/> as shown, 0 the newest (the best while sorted by score).</summary>
    public BookEntry? EntryAt(int index) =>
        ByScore ? ((uint)index < (uint)sorted.Count ? sorted[index] : null)
        : (uint)index < (uint)book.Entries.Count ? book.Entries[book.Entries.Count - 1 - index] : null;

    /// <summary>Builds the list anew from the book, keeping the focus where it was as far as the list reaches.</summary>
    public void Refill()
    {
        if (ByScore && scores is not null)
        {
            // a star or a deletion changed the book: its order is made again from it
            scores.Rank(book.Entries, sorted);
        }

        if (content is { } container)
        {
            var rect = ListContainer.Empty(container);
            items.Clear();
            rows.Clear();
            rect.Height = book.Entries.Count * ItemHeight;
            if (List is { } list && !listening)
            {
                list.ViewChanged += _ => ShowRows();
                listening = true;
            }

            ShowRows();
        }

        ClampFocus();
        ShowFocus();
    }

    /// <summary>Moves the focus <paramref name="delta"/> rows down (up when negative), stopping at the ends, and scrolls it into view.</summary>
    public void MoveFocus(int delta)
    {
        focusIndex += delta;
        ClampFocus();
        ScrollToFocus();
        ShowFocus();
    }

    /// <summary>Puts the focus on row <paramref name="index"/>, as far as the list reaches.</summary>
    public void FocusOn(int index)
    {
        focusIndex = index;
        ClampFocus();
        ShowFocus();
    }

    /// <summary>Gives the items in view the combos of the rows they stand on; one more item than fits, for a row cut in two.</summary>
    private void ShowRows()
    {
        if (content is not { } container)
        {
            return;
        }

        var list = List;
        float offset = list?.ScrollOffset ?? 0f;
        float visible = list is { ViewHeight: > 0f } ? list.ViewHeight : Canvas.ReferenceHeight;
        int first = Math.Clamp((int)(offset / ItemHeight), 0, Math.Max(0, book.Entries.Count - 1));
        int count = Math.Min(book.Entries.Count - first, (int)MathF.Ceiling(visible / ItemHeight) + 1);
        while (items.Count < count)
        {
            items.Add(MakeItem(container));
            rows.Add(-1);
        }

        for (int k = 0; k < items.Count; k++)
        {
            int row = k < count ? first + k : -1;
            if (rows[k] != row)
            {
                rows[k] = row;
                Bind(items[k], row);
            }
        }

        shown = count;
        ShowFocus();
    }

    private Button MakeItem(SceneObject container)
    {
        var item = template is not null ? SceneObject.CreateFromTemplate(template, container) : new SceneObject("Item", container);
        var rect = item.GetComponent<UiRect>() ?? item.AddComponent(new UiRect());
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        var label = item.FindComponentInTree<Label>() ?? Controls.AddLabel(item, "Text", UiRect.Fill(), "");
        // clear of the focus mark at the item's left edge, and above the details line: a long name shows the
        // lines the card holds, the last cut with "…", and never runs into the card below
        if (label.SceneObject?.GetComponent<UiRect>() is { } labelRect)
        {
            labelRect.AnchorMin = Vector2.Zero;
            labelRect.AnchorMax = Vector2.One;
            labelRect.OffsetMin = new Vector2(24f, 4f);
            labelRect.OffsetMax = new Vector2(scores is null ? -8f : -8f - ScoreWidth, -DetailsHeight);
        }

        label.Horizontal = HorizontalAlignment.Left;
        label.Vertical = VerticalAlignment.Top;
        label.CutsToFit = true;
        var details = Controls.AddLabel(item, DetailsName, new UiRect
        {
            AnchorMin = new Vector2(0f, 1f),
            AnchorMax = Vector2.One,
            OffsetMin = new Vector2(24f, -DetailsHeight),
            OffsetMax = new Vector2(-8f, -2f),
        }, "", 24f);
        details.Horizontal = HorizontalAlignment.Left;
        details.CutsToFit = true;
        if (scores is not null)
        {
            var points = Controls.AddLabel(item, ScoreName, new UiRect
            {
                AnchorMin = new Vector2(1f, 0f),
                AnchorMax = new Vector2(1f, 0f),
                OffsetMin = new Vector2(-8f - ScoreWidth, 4f),
                OffsetMax = new Vector2(-8f, 44f),
            }, "", 32f);
            points.Horizontal = HorizontalAlignment.Right;
            points.Vertical = VerticalAlignment.Top;
            points.Colour = ScoreDisplay.GoldColour;
        }
        var button = item.GetComponent<Button>() ?? item.AddComponent(new Button());
        var mark = Controls.AddPanel(item, UiNames.FocusMark, new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0f, 1f),
            OffsetMin = new Vector2(0f, 8f),
            OffsetMax = new Vector2(14f, -8f),
        }, LoadoutScreen.FocusColour);
        mark.BlocksPresses = false;
        mark.SceneObject!.Hide();
        return button;
    }

    /// <summary>Shows combo <paramref name="index"/> (0 the newest) on <paramref name="button"/>, or hides it for -1.</summary>
    private void Bind(Button button, int index)
    {
        var item = button.SceneObject!;
        if (index < 0 || EntryAt(index) is not { } entry)
        {
            item.Name = "Spare";
            item.Hide();
            return;
        }

        item.Name = "Item" + index.ToString(CultureInfo.InvariantCulture);
        item.Show();
        var rect = item.GetComponent<UiRect>()!;
        rect.OffsetMin = new Vector2(10f, (index * ItemHeight) + 5f);
        rect.OffsetMax = new Vector2(-22f, ((index + 1) * ItemHeight) - 5f);
        item.FindComponentInTree<Label>()!.Text = (index + 1).ToString(CultureInfo.InvariantCulture) + ". " + BookScreen.ShortName(entry);
        item.FindChild(DetailsName)!.GetComponent<Label>()!.Text = BookScreen.Details(entry);
        if (item.FindChild(ScoreName)?.GetComponent<Label>() is { } points)
        {
            points.Text = ScoreOf(entry) is { } value ? ScoreDisplay.Number(value) : "";
        }
        button.ClearPressHandlers();
        button.AddPressHandler(() => select(index));
        button.Colour = entry.Landed ? new Colour(45, 90, 70) : new Colour(110, 50, 45);
    }

    private void ClampFocus() => focusIndex = book.Entries.Count == 0 ? 0 : Math.Clamp(focusIndex, 0, book.Entries.Count - 1);

    private void ShowFocus()
    {
        for (int k = 0; k < items.Count; k++)
        {
            items[k].SceneObject?.FindChild(UiNames.FocusMark)?.SetShown(rows[k] >= 0 && rows[k] == focusIndex);
        }
    }

    /// <summary>Scrolls the list just far enough that the focused item shows whole.</summary>
    private void ScrollToFocus() => List?.ShowWhole(focusIndex * ItemHeight, ItemHeight);
}
