namespace Tricking.Desktop.Tests;

/// <summary>The controls as drawn over the stage.</summary>
public sealed partial class WindowTests
{
    // the first start stance's button at the full layout size, below its label: its face, its rim, then its shadow on the mat
    private const int ChoiceLeft = 40;
    private const int ChoiceRight = 360;
    private const int BelowLabelY = 760;
    private static readonly (byte R, byte G, byte B) ChoiceFace = (60, 70, 90);
    private static readonly (byte R, byte G, byte B) ChoiceRim = (128, 134, 147);

    [DisplayFact]
    public void A_raised_button_shows_its_shadow_under_its_rim_from_corner_to_corner()
    {
        var shot = Screenshot("shadow.png", "--size", "1920x1080", "--frames", "180");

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
