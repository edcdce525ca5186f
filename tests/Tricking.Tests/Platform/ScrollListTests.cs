using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class ScrollListTests
{
    /// <summary>A list at (100,100) 400x300 on a 1920x1080 window; items of 150 units, each a button named by its index.</summary>
    private static (HeadlessHost Host, ScrollList List, List<int> Pressed) ListOf(int items)
    {
        var pressed = new List<int>();
        ScrollList? list = null;
        var game = new Game { WindowSize = (1920, 1080) };
        game.RegisterScene("Loadout", (scene, _) =>
        {
            list = ScrollList.Create(Controls.AddCanvas(scene).SceneObject!, "Pool", Controls.Rect(100, 100, 400, 300));
        });
        game.LoadScene("Loadout");
        // The scene builder runs during LoadScene, so the list is set by now; filling it earlier
        // would meet null.
        Fill(list!, items, pressed);
        return (new HeadlessHost(game), list!, pressed);
    }

    private static void Fill(ScrollList list, int items, List<int> pressed)
    {
        var content = list.Content!;
        foreach (var child in content.Children)
        {
            // the old items go at the end of the frame; the height below is what scrolling reads
            child.Destroy();
        }

        // The height is summed up again from zero, since the old items' share would otherwise stay
        // in it and allow scrolling past the new end.
        content.GetComponent<UiRect>()!.Height = 0f;
        for (int k = 0; k < items; k++)
        {
            // Each lambda needs its own copy: a captured loop variable is shared, and every button
            // would then record the final count.
            int index = k;
            Controls.AddButton(content, k.ToString(System.Globalization.CultureInfo.InvariantCulture), Controls.Rect(0, 150 * k, 400, 150), "item", () => pressed.Add(index));
            content.GetComponent<UiRect>()!.Height += 150f;
        }
    }

    [Fact]
    public void The_content_height_is_set_in_layout_units_and_found_by_path()
    {
        var (host, list, _) = ListOf(4);

        Assert.Same(list.Content, host.Game.Find("Canvas/Pool/Viewport/Content"));
        Assert.Equal(new LayoutRect(100f, 100f, 400f, 600f), UiLayout.RectOf(list.Content!));
        Assert.Equal(300f, list.MaxScrollOffset);
    }

    [Theory]
    [InlineData(1f, 75f)]
    [InlineData(3f, 225f)]
    [InlineData(10f, 300f)] // no further than the last item's bottom
    [InlineData(-2f, 0f)]
    public void The_wheel_scrolls_within_the_content(float notches, float offset)
    {
        // Four items make 600 units, so the offset may run from 0 to 300. One notch is 75 units:
        // three give 225, ten would give 750 and stop at 300, and two backwards stop at 0.
        var (_, list, _) = ListOf(4);

        list.Wheel(notches);

        Assert.Equal(offset, list.ScrollOffset);
    }

    [Theory]
    [InlineData(0f, 0f, 150f, 0f)] // in view: stays put
    [InlineData(0f, 300f, 150f, 150f)] // below the view: its bottom comes up to the view's foot
    [InlineData(0f, 150f, 150f, 0f)] // its bottom at the view's foot already
    [InlineData(400f, 300f, 150f, 300f)] // above the view: its top comes down to the view's top
    [InlineData(100f, 150f, 150f, 100f)] // whole inside a scrolled view
    [InlineData(0f, 750f, 300f, 600f)] // past the content's end: no further than the last item's bottom
    public void Showing_a_part_whole_scrolls_only_as_far_as_it_must(float from, float top, float height, float offset)
    {
        var (_, list, _) = ListOf(6);
        list.ScrollOffset = from;

        list.ShowWhole(top, height);

        Assert.Equal(offset, list.ScrollOffset);
        Assert.Same(list, ScrollList.OfContent(list.Content));
    }

    [Fact]
    public void A_drag_follows_the_pointer_and_a_shorter_list_pulls_the_offset_back()
    {
        var (_, list, pressed) = ListOf(6);

        // Six items make 900 units and a bound of 600. Dragging up by 500 raises the offset to
        // 500, and dragging down by 120 lowers it to 380.
        list.Drag(-500f);
        Assert.Equal(500f, list.ScrollOffset);
        list.Drag(120f);
        Assert.Equal(380f, list.ScrollOffset);

        // Three items leave a bound of 450 - 300 = 150. The height passes through zero during the
        // refill, so the offset must not be cut for good at that moment. One item is shorter than
        // the viewport, which leaves 0.
        Fill(list, 3, pressed);
        Assert.Equal(150f, list.ScrollOffset);
        Fill(list, 1, pressed);
        Assert.Equal(0f, list.ScrollOffset);
    }

    [Fact]
    public void Only_items_shown_in_the_viewport_take_presses()
    {
        var (host, list, pressed) = ListOf(4);

        host.Game.PressAt(300f, 450f); // below the viewport, where item 2 would be unscrolled
        host.Step();
        Assert.Empty(pressed);

        // With this offset item 2 covers y 100 to 250 and item 3 covers 250 to 400, so the presses
        // at 120 and 390 hit one each.
        list.ScrollOffset = 300f; // items 2 and 3 now show
        host.Game.PressAt(300f, 120f);
        host.Game.PressAt(300f, 390f);
        host.Step();
        Assert.Equal([2, 3], pressed);
        Assert.Same(list, host.Game.ScrollListAt(300f, 200f));
        Assert.Null(host.Game.ScrollListAt(300f, 450f));
    }
}
