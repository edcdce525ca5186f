using System.Globalization;
using System.Numerics;
using System.Text;
using Tricking.Platform;

namespace Tricking;

/// <summary>The book's list of combos and its focus mark, and the best-of lines beside it.</summary>
public sealed partial class BookScreen
{
    public const float ItemHeight = 120f;

    /// <summary>How many base words the best-of panel lists.</summary>
    public const int BestLines = 6;

    /// <summary>Builds the items anew from the book, keeping the focus where it was as far as the list reaches.</summary>
    private void Refill()
    {
        if (listContent is { } container)
        {
            var rect = ListContainer.Empty(container);
            items.Clear();
            for (int i = 0; i < book.Entries.Count; i++)
            {
                items.Add(MakeItem(container, i, EntryAt(i)!));
                rect.Height += ItemHeight;
            }
        }

        ClampFocus();
        ShowFocus();
        ShowBest();
    }

    private Button MakeItem(SceneObject container, int index, BookEntry entry)
    {
        var item = itemTemplate is { } template ? SceneObject.CreateFromTemplate(template, container) : new SceneObject("Item", container);
        item.Name = "Item" + index.ToString(CultureInfo.InvariantCulture);
        item.Show();
        var rect = item.GetComponent<UiRect>() ?? item.AddComponent(new UiRect());
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.OffsetMin = new Vector2(10f, (index * ItemHeight) + 5f);
        rect.OffsetMax = new Vector2(-22f, ((index + 1) * ItemHeight) - 5f);
        var label = item.FindComponentInTree<Label>() ?? Controls.AddLabel(item, "Text", UiRect.Fill(), "");
        // clear of the focus mark at the item's left edge
        if (label.SceneObject?.GetComponent<UiRect>() is { } labelRect)
        {
            labelRect.OffsetMin = new Vector2(24f, labelRect.OffsetMin.Y);
        }

        label.Text = (index + 1).ToString(CultureInfo.InvariantCulture) + ". " + ShortName(entry) + "\n" + Details(entry);
        label.Horizontal = HorizontalAlignment.Left;

        var button = item.GetComponent<Button>() ?? item.AddComponent(new Button());
        button.ClearPressHandlers();
        button.AddPressHandler(() => Select(index));
        button.Colour = entry.Landed ? new Colour(45, 90, 70) : new Colour(110, 50, 45);

        var mark = Controls.AddPanel(item, ObjectPaths.FocusMark, new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(0f, 1f),
            OffsetMin = new Vector2(0f, 8f),
            OffsetMax = new Vector2(14f, -8f),
        }, UIManager.FocusColour);
        mark.BlocksPresses = false;
        mark.SceneObject!.Hide();
        return button;
    }

    private void ClampFocus() => focusIndex = items.Count == 0 ? 0 : Math.Clamp(focusIndex, 0, items.Count - 1);

    private void ShowFocus()
    {
        for (int i = 0; i < items.Count; i++)
        {
            items[i].SceneObject?.FindChild(ObjectPaths.FocusMark)?.SetShown(i == focusIndex);
        }
    }

    /// <summary>Scrolls the list just far enough that the focused item shows whole.</summary>
    private void ScrollToFocus()
    {
        if (listContent?.Parent?.Parent?.GetComponent<ScrollList>() is not { Viewport: { } viewport } list)
        {
            return;
        }

        float visible = UiLayout.RectOf(viewport).Height;
        float top = focusIndex * ItemHeight;
        if (top < list.ScrollOffset)
        {
            list.ScrollOffset = top;
        }
        else if (top + ItemHeight > list.ScrollOffset + visible)
        {
            list.ScrollOffset = top + ItemHeight - visible;
        }
    }

    private void ShowBest()
    {
        if (bestText is null)
        {
            return;
        }

        var best = BookBest.Of(book.Entries, BookBest.OpenerWords(content), BookBest.LandingWords(content));
        if (best.Count == 0)
        {
            bestText.Text = "Best of the book\nLand a combo to see your best here";
            return;
        }

        var text = new StringBuilder("Best of the book");
        foreach (var line in best.Take(BestLines))
        {
            int segments = line.Longest.SegmentCount;
            text.Append('\n').Append(line.Word).Append(": landed ").Append(line.Landed.ToString(CultureInfo.InvariantCulture))
                .Append(", longest ").Append(segments.ToString(CultureInfo.InvariantCulture)).Append(segments == 1 ? " segment" : " segments");
        }

        bestText.Text = text.ToString();
    }
}
