using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The keyboard and pad on the loadout screen: a focus that moves through the items of one list, switches to the
/// other list and taps the item it is on. The focus mark shows where it is.
/// </summary>
public sealed class LoadoutKeyboard
{
    private readonly LoadoutListItems items;
    private readonly SceneObject? databaseContainer;
    private readonly SceneObject? slotContainer;
    private readonly Action redraw;
    private bool focusOnSlots;
    private int focusIndex;

    /// <param name="items">The two lists' items as drawn.</param>
    /// <param name="databaseContainer">The database list's container, scrolled to keep the focus in sight.</param>
    /// <param name="slotContainer">The loadout list's container, the same.</param>
    /// <param name="redraw">Redraws the screen after the focus moved.</param>
    public LoadoutKeyboard(LoadoutListItems items, SceneObject? databaseContainer, SceneObject? slotContainer, Action redraw)
    {
        this.items = items;
        this.databaseContainer = databaseContainer;
        this.slotContainer = slotContainer;
        this.redraw = redraw;
    }

    /// <summary>True while the focus is on the loadout list, false on the database list.</summary>
    public bool FocusOnSlots => focusOnSlots;

    /// <summary>The focused item's index in its list.</summary>
    public int FocusIndex => focusIndex;

    /// <summary>Moves the focus <paramref name="delta"/> items down its list (up when negative), stopping at the ends.</summary>
    public void MoveFocus(int delta)
    {
        focusIndex += delta;
        ClampFocus();
        ScrollToFocus();
        redraw();
    }

    /// <summary>Moves the focus to the other list, to the item at the same height where there is one.</summary>
    public void SwitchList()
    {
        focusOnSlots = !focusOnSlots;
        ClampFocus();
        ScrollToFocus();
        redraw();
    }

    /// <summary>Taps the focused item, as a click on it would.</summary>
    public void TapFocused()
    {
        var list = items.Of(focusOnSlots);
        if ((uint)focusIndex < (uint)list.Count)
        {
            list[focusIndex].Press();
        }
    }

    /// <summary>Puts the focus on item <paramref name="index"/> of one list, where a click just went.</summary>
    public void FocusOn(bool slots, int index) => (focusOnSlots, focusIndex) = (slots, index);

    /// <summary>Back to the top of both lists, the focus on the database list's first item.</summary>
    public void Home()
    {
        foreach (var container in new[] { databaseContainer, slotContainer })
        {
            if (ScrollList.OfContent(container) is { } list)
            {
                list.ScrollOffset = 0f;
            }
        }

        focusOnSlots = false;
        focusIndex = 0;
    }

    /// <summary>Keeps the focus on an item of its list and shows the mark on it, on no other.</summary>
    public void ShowFocus()
    {
        ClampFocus();
        items.ShowFocus(focusOnSlots, focusIndex);
    }

    private void ClampFocus()
    {
        int count = items.Of(focusOnSlots).Count;
        focusIndex = count == 0 ? 0 : Math.Clamp(focusIndex, 0, count - 1);
    }

    /// <summary>Scrolls the focused list just far enough that the focused item shows whole.</summary>
    private void ScrollToFocus() =>
        ScrollList.OfContent(focusOnSlots ? slotContainer : databaseContainer)?.ShowWhole(focusIndex * LoadoutScreen.ItemHeight, LoadoutScreen.ItemHeight);
}
