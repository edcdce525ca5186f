using System.Text.Json;

namespace Tricking.Desktop.Tests;

/// <summary>
/// The contact sheet, seen from outside: the program draws every animation state of the shipped clips into a
/// folder once for the whole class, and the pictures are read back here.
/// </summary>
public sealed class ContactSheetTests : IClassFixture<ContactSheetTests.SheetRun>
{
    // eight frames of 180 x 240 across, a header of 64 above the side and the front rows
    private const int StripWidth = 8 * 180;
    private const int StripHeight = 64 + (2 * 240);
    private const int CellWidth = 180;
    private const int CellHeight = 240;
    private const int Header = 64;

    private readonly SheetRun run;

    public ContactSheetTests(SheetRun run)
    {
        this.run = run;
    }

    [DisplayFact]
    public void Every_state_of_the_shipped_clips_gets_its_strip_and_the_index_shows_them_all()
    {
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Output}\n{run.Error}");
        var expected = ShippedStates().Select(s => s.Name + ".png").Append("index.png").Order(StringComparer.Ordinal);
        var written = Directory.GetFiles(run.Folder).Select(Path.GetFileName).Order(StringComparer.Ordinal);
        Assert.Equal(expected, written);

        var index = PngImage.Load(Path.Combine(run.Folder, "index.png"));
        int rows = (ShippedStates().Count + 11) / 12;
        Assert.Equal((12 * CellWidth, rows * (CellHeight + 40)), (index.Width, index.Height));
        // the last state's picture holds a body; the cell after it is paper
        int last = ShippedStates().Count - 1;
        Assert.True(Mannequin(index, (last % 12) * CellWidth, (last / 12) * (CellHeight + 40)).Clothes > 200, "no body in the last state's index picture");
        if (last % 12 < 11)
        {
            Assert.Equal(0, Mannequin(index, ((last % 12) + 1) * CellWidth, (last / 12) * (CellHeight + 40)).Clothes);
        }
    }

    [DisplayFact]
    public void Every_strip_is_a_png_of_eight_side_and_front_frames_each_showing_the_mannequin()
    {
        foreach (var state in ShippedStates())
        {
            var strip = PngImage.Load(Path.Combine(run.Folder, state.Name + ".png"));
            Assert.True((strip.Width, strip.Height) == (StripWidth, StripHeight), $"{state.Name}: {strip.Width}x{strip.Height}");
            for (int frame = 0; frame < 8; frame++)
            {
                foreach (int row in new[] { 0, 1 })
                {
                    // seen from behind and above the hair hides most of the skin: a face or a hand is enough
                    var (clothes, skin) = Mannequin(strip, frame * CellWidth, Header + (row * CellHeight));
                    Assert.True(clothes > 80 && skin > 10, $"{state.Name} frame {frame} {(row == 0 ? "side" : "front")}: {clothes} clothes and {skin} skin pixels");
                }
            }
        }
    }

    [DisplayFact]
    public void A_base_strip_marks_the_frame_where_Jump_fires_and_no_other_strip_is_marked()
    {
        foreach (var state in ShippedStates())
        {
            // half the strip leads up to the take-off, the other half shows the air
            int expected = state.JumpShare is > 0 and < 1 ? 3 : -1;
            var strip = PngImage.Load(Path.Combine(run.Folder, state.Name + ".png"));
            for (int frame = 0; frame < 8; frame++)
            {
                int marked = Count(strip, frame * CellWidth, Header + 200, 6, 40, IsJumpMark);
                Assert.True((marked > 100) == (frame == expected), $"{state.Name} frame {frame}: {marked} mark pixels on the left edge; the jump frame is {expected}");
            }
        }
    }

    [DisplayFact]
    public void A_flip_strip_turns_the_body_through_its_flip_at_speed_one_and_the_neutral_flip_stays_upright()
    {
        Assert.All(new[] { 0, 7 }, frame => Assert.True(Upright("FlipCork", frame), $"FlipCork frame {frame} does not stand upright"));
        Assert.Contains(Enumerable.Range(1, 6), frame => !Upright("FlipCork", frame));
        Assert.All(Enumerable.Range(0, 8), frame => Assert.True(Upright("FlipNeutral", frame), $"FlipNeutral frame {frame} is not upright"));
    }

    [DisplayFact]
    public void A_twist_half_turns_the_chest_half_round_and_a_second_half_is_drawn_on_from_where_a_first_ends()
    {
        // in play a second half takes over facing away, so alone each half reads as a half and a pair as one turn
        var halves = new[]
        {
            ("VarTwist", true), ("VarTwistXSlow", true), ("VarDleg", true),
            ("VarTwistLately", false), ("VarTwistLatelyX", false), ("VarDlegLately", false), ("VarShurikenLately", false),
        };
        foreach (var (state, startsFront) in halves)
        {
            Assert.True(FacesFront(state, 0) == startsFront, $"{state} starts facing {(startsFront ? "away" : "front")}");
            Assert.True(FacesFront(state, 7) != startsFront, $"{state} ends facing the way it started");
        }
    }

    [DisplayFact]
    public void Without_a_display_it_says_how_to_run_it_exits_3_and_draws_nothing()
    {
        string folder = Path.Combine(run.Folder + "-none");

        var (code, output, error) = DesktopProgram.Run(new Dictionary<string, string?> { ["DISPLAY"] = null }, "--contact-sheet", folder);

        Assert.True(code == 3, $"exit {code}\n{output}\n{error}");
        Assert.Contains("DISPLAY is not set", error, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", error, StringComparison.Ordinal);
        Assert.False(Directory.Exists(folder), "the sheet's folder was made without a display");
    }

    [DisplayFact]
    public void A_folder_that_cannot_be_made_fails_with_exit_4_and_says_where()
    {
        string file = run.Folder + "-file";
        File.WriteAllText(file, "in the way");
        try
        {
            var (code, output, error) = DesktopProgram.Run("--contact-sheet", Path.Combine(file, "sheet"));

            Assert.True(code == 4, $"exit {code}\n{output}\n{error}");
            Assert.Contains("the contact sheet folder " + Path.Combine(file, "sheet") + " cannot be made", error, StringComparison.Ordinal);
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [InlineData("--screenshot", "a.png")]
    [InlineData("--bench", "10")]
    [InlineData("--simulate", "3")]
    [InlineData("--autoplay")]
    [InlineData("--perform", "BaseGainer")]
    public void It_cannot_be_asked_for_together_with_another_run_of_the_game(params string[] other)
    {
        var (code, _, error) = DesktopProgram.Run(["--contact-sheet", "sheet", .. other]);

        Assert.True(code == 2, $"exit {code}\n{error}");
        Assert.Contains("option --contact-sheet cannot be used with --screenshot, --bench, --simulate, --autoplay or --perform", error, StringComparison.Ordinal);
    }

    /// <summary>The side view's shirt and trousers stand tall and narrow when the body is upright, not when it lies or hangs.</summary>
    private bool Upright(string state, int frame)
    {
        var strip = PngImage.Load(Path.Combine(run.Folder, state + ".png"));
        int left = frame * CellWidth, top = Header;
        int minX = int.MaxValue, maxX = int.MinValue, minY = int.MaxValue, maxY = int.MinValue;
        for (int y = top; y < top + CellHeight; y++)
        {
            for (int x = left; x < left + CellWidth; x++)
            {
                if (IsDressed(strip[x, y]))
                {
                    (minX, maxX, minY, maxY) = (Math.Min(minX, x), Math.Max(maxX, x), Math.Min(minY, y), Math.Max(maxY, y));
                }
            }
        }

        Assert.True(maxX >= minX, $"{state} frame {frame} shows no clothes");
        return maxY - minY > 2 * (maxX - minX);
    }

    /// <summary>The front view shows the yellow chest panel: the body faces the camera, not away from it.</summary>
    private bool FacesFront(string state, int frame)
    {
        var strip = PngImage.Load(Path.Combine(run.Folder, state + ".png"));
        // above the knees only: the left foot's ribbon is nearly the panel's yellow
        int panel = Count(strip, frame * CellWidth, Header + CellHeight, CellWidth, CellHeight * 2 / 3, IsChestPanel);
        return panel > 40;
    }

    private static (int Clothes, int Skin) Mannequin(PngImage image, int left, int top) =>
        (Count(image, left, top, CellWidth, CellHeight, IsClothes), Count(image, left, top, CellWidth, CellHeight, IsSkin));

    private static int Count(PngImage image, int left, int top, int width, int height, Func<(byte R, byte G, byte B), bool> test)
    {
        int n = 0;
        for (int y = top; y < top + height; y++)
        {
            for (int x = left; x < left + width; x++)
            {
                n += test(image[x, y]) ? 1 : 0;
            }
        }

        return n;
    }

    // the mannequin's shirt is red and its trousers a warm dark grey, its skin a warm tan, lit and shaded; the sky
    // is a pale grey, the floor a lighter one, shadows on it and the paper a bluish grey
    private static bool IsClothes((byte R, byte G, byte B) p) => p.R > 2 * p.G && p.R > 2 * p.B && p.R > 60;

    private static bool IsDressed((byte R, byte G, byte B) p) =>
        IsClothes(p) || (p.R - p.B is >= 2 and < 16 && Math.Abs(p.G - p.R) < 10 && p.R is > 15 and < 75);

    private static bool IsSkin((byte R, byte G, byte B) p) => p.R > p.G + 25 && p.G > p.B + 10 && p.R < 245;

    private static bool IsChestPanel((byte R, byte G, byte B) p) => p.R > 110 && p.G * 10 > p.R * 7 && p.G * 10 < p.R * 9 && p.B * 2 < p.G;

    private static bool IsJumpMark((byte R, byte G, byte B) p) => p.R > 235 && p.G is > 120 and < 180 && p.B < 60;

    private static List<(string Name, double? JumpShare)> ShippedStates()
    {
        using var document = JsonDocument.Parse(File.ReadAllText(Path.Combine(Path.GetDirectoryName(DesktopProgram.DllPath)!, "content", "clips.json")));
        var states = new List<(string, double?)>();
        foreach (var state in document.RootElement.GetProperty("states").EnumerateArray())
        {
            double? jump = null;
            if (state.TryGetProperty("events", out var events))
            {
                foreach (var e in events.EnumerateArray().Where(e => e.GetProperty("name").GetString() == "Jump"))
                {
                    jump = e.GetProperty("at").GetDouble();
                }
            }

            states.Add((state.GetProperty("name").GetString()!, jump));
        }

        return states;
    }

    /// <summary>One run of the program for the whole class: drawing every state takes a while.</summary>
    public sealed class SheetRun : IDisposable
    {
        public SheetRun()
        {
            Folder = Path.Combine(Path.GetTempPath(), "tricking-sheet-" + Guid.NewGuid().ToString("N"));
            if (!string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                (ExitCode, Output, Error) = DesktopProgram.Run("--contact-sheet", Folder);
            }
        }

        public string Folder { get; }

        public int ExitCode { get; } = -1;

        public string Output { get; } = "";

        public string Error { get; } = "";

        public void Dispose()
        {
            if (Directory.Exists(Folder))
            {
                Directory.Delete(Folder, recursive: true);
            }
        }
    }
}
