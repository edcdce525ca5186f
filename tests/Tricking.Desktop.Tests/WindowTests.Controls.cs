namespace Tricking.Desktop.Tests;

/// <summary>The controls as drawn over the stage.</summary>
public sealed partial class WindowTests
{
    // the first start stance's button at the full layout size, clear of its label and its key hint:
    // its face, its rim 3 pixels wide around it, then its shadow on the mat below
    private const int ChoiceLeft = 40;
    private const int ChoiceRight = 360;
    private const int ChoiceTop = 610;
    private const int BelowLabelY = 760;
    private const int RimPixels = 3;
    private static readonly (byte R, byte G, byte B) ChoiceFace = (60, 70, 90);
    private static readonly (byte R, byte G, byte B) ChoiceRim = (128, 134, 147);

    [DisplayFact]
    public void A_raised_button_is_ringed_by_its_rim_and_shows_its_shadow_under_it_from_corner_to_corner()
    {
        var shot = Screenshot("button.png", "--size", "1920x1080", "--frames", "180");

        // up from the face through the rim: on the straight top the rim is as wide as drawn, in the corners the
        // ring crosses a column aslant, so a little wider, and never reaches into the face's rounded corner
        (int X, bool Corner)[] tops = [(ChoiceLeft + 2, true), (ChoiceLeft + 6, true), (ChoiceLeft + 10, true), (ChoiceLeft + 22, false), (200, false), (ChoiceRight - 4, true)];
        foreach (var (x, corner) in tops)
        {
            int y = ChoiceTop + 40;
            while (y > 0 && shot[x, y] == ChoiceFace)
            {
                y--;
            }

            int faceTop = y + 1;
            while (y > 0 && shot[x, y] == ChoiceRim)
            {
                y--;
            }

            int rim = faceTop - 1 - y;
            Assert.True(corner ? faceTop > ChoiceTop : faceTop == ChoiceTop, $"column {x}: the face begins at row {faceTop}");
            Assert.True(corner ? rim is >= RimPixels and <= 2 * RimPixels : rim == RimPixels, $"column {x}: {rim} rows of rim above the face's row {faceTop}");
            Assert.True(IsMat(shot[x, y]), $"column {x}: above the rim, row {y} is {shot[x, y]}, not the mat");
        }

        // across the rounded corners and the straight stretch between them; nearer the edges the rim covers the shadow
        int[] columns = [ChoiceLeft + 8, ChoiceLeft + 14, ChoiceLeft + 22, 200, ChoiceRight - 22, ChoiceRight - 14, ChoiceRight - 8];
        foreach (int x in columns)
        {
            int y = BelowLabelY;
            while (y < shot.Height - 20 && (shot[x, y] == ChoiceFace || shot[x, y] == ChoiceRim))
            {
                y++;
            }

            Assert.True(y > BelowLabelY + 30, $"column {x}: the button's face ends at row {y}, well above its bottom");
            var shade = shot[x, y];
            var mat = shot[x, y + 10];
            Assert.True(IsMat(mat), $"column {x}: no mat below the button at row {y + 10}: {mat}");
            // black at 90 of 255 over the mat keeps 165/255 of it
            Assert.True(
                Shaded(mat.R, shade.R) && Shaded(mat.G, shade.G) && Shaded(mat.B, shade.B),
                $"column {x}: row {y} under the rim is {shade}, not the mat {mat} in the button's shadow");
        }
    }

    private static bool Shaded(byte under, byte shown) => Math.Abs((under * 165 / 255.0) - shown) <= 2.5;
}
