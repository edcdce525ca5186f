/*
 * Checks the arithmetic behind the interface controls: how a slider keeps its value inside its
 * range, how the canvas scales to the window, and how a rectangle is placed in its parent. The
 * tests set properties or call pure calculations and compare the results, with no game running.
 */
using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class ControlTests
{
    [Theory]
    [InlineData(0f, 10f, 4f, 4f)]
    [InlineData(0f, 10f, -3f, 0f)]
    [InlineData(0f, 10f, 12f, 10f)]
    [InlineData(-1f, 1f, float.PositiveInfinity, 1f)]
    [InlineData(-1f, 1f, float.NegativeInfinity, -1f)]
    [InlineData(2f, 2f, 5f, 2f)]
    public void A_slider_clamps_its_value_to_its_range(float min, float max, float written, float expected)
    {
        var slider = new Slider { MaxValue = max, MinValue = min };

        slider.Value = written;

        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_keeps_its_value_in_range_when_the_range_moves_and_ignores_NaN()
    {
        // Initializers run in written order, so 8 is assigned when the range already reaches 10.
        var slider = new Slider { MaxValue = 10f, Value = 8f };

        slider.MaxValue = 5f;
        Assert.Equal(5f, slider.Value);
        // A minimum above the maximum pushes the maximum up with it, and the value follows: 5, 5
        // becomes 7, 7.
        slider.MinValue = 7f;
        Assert.Equal((7f, 7f, 7f), (slider.MinValue, slider.MaxValue, slider.Value));
        slider.MaxValue = 9f;
        slider.Value = float.NaN;
        Assert.Equal(7f, slider.Value);
        slider.Value = 8f;
        // Normalized means the share of the range: (8 - 7) / (9 - 7) = 0.5.
        Assert.Equal(0.5f, slider.NormalizedValue);
    }

    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 2f / 3f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1f, 2560f, 1080f)] // a wide window widens the layout
    [InlineData(960, 1080, 0.5f, 1920f, 2160f)] // a tall one makes it taller
    public void The_canvas_fits_the_reference_screen_into_the_window(int width, int height, float scale, float layoutWidth, float layoutHeight)
    {
        // The rows follow the smaller of width / 1920 and height / 1080, and the layout is the
        // window divided by that. For 960 x 1080 that is min(0.5, 1) = 0.5, hence 1920 x 2160.
        Assert.Equal(scale, Canvas.ScaleFor(width, height), 5);
        Assert.Equal(new Vector2(layoutWidth, layoutHeight), Canvas.LayoutSizeFor(width, height));
    }

    [Fact]
    public void Anchors_offsets_and_pivot_place_a_rectangle_in_its_parent()
    {
        var parent = new LayoutRect(100f, 50f, 1000f, 500f);
        var stretched = new UiRect { AnchorMin = new(0.1f, 0.5f), AnchorMax = new(0.9f, 1f), OffsetMin = new(5f, 10f), OffsetMax = new(-5f, -20f) };
        // Left is 100 + 0.1 * 1000 + 5 = 205 and right 100 + 900 - 5 = 995, so the width is 790.
        // The other axis runs from 50 + 250 + 10 = 310 to 550 - 20 = 530, which gives 220.
        Assert.Equal(new LayoutRect(205f, 310f, 790f, 220f), stretched.LayOut(parent));

        var content = new UiRect { AnchorMin = Vector2.Zero, AnchorMax = new(1f, 0f), Pivot = new(0.5f, 0f) };
        content.Height = 450f;
        Assert.Equal(new LayoutRect(100f, 50f, 1000f, 450f), content.LayOut(parent));

        var centred = new UiRect { AnchorMin = new(0.5f, 0.5f), AnchorMax = new(0.5f, 0.5f) };
        centred.SizeDelta = new Vector2(200f, 100f);
        // The anchors meet at (600, 300), and with the default pivot half of the size lies on
        // either side of that point.
        Assert.Equal(new LayoutRect(500f, 250f, 200f, 100f), centred.LayOut(parent));
    }
}
