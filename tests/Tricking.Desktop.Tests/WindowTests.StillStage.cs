using System.Text.RegularExpressions;

namespace Tricking.Desktop.Tests;

/// <summary>A still stage copied into the frames instead of drawn in each: the picture must not change by a pixel.</summary>
public sealed partial class WindowTests
{
    // the first choice opens while the flying camera is still on its way: it comes to rest about 3.6 s in, and the
    // lens eases in for a few frames after, so these are a moving view, the frames just after it stops, and a still one
    public static TheoryData<string, int, string> StillStageShots => new()
    {
        { "1280x720", 200, "off" },
        { "1280x720", 218, "off" },
        { "1280x720", 240, "off" },
        { "1280x720", 400, "off" },
        { "1920x1080", 400, "off" },
        { "1280x720", 400, "on" },
        { "1920x1080", 400, "on" },
    };

    [DisplayTheory]
    [MemberData(nameof(StillStageShots))]
    public void A_frame_with_the_still_stage_copied_in_is_the_frame_drawn_whole(string size, int frames, string msaa)
    {
        string[] shot = ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--size", size, "--msaa", msaa, "--mute"];
        var copied = Screenshot("copied.png", [.. shot, "--still-stage", "on"]);
        var drawn = Screenshot("drawn.png", [.. shot, "--still-stage", "off"]);

        Assert.Equal((drawn.Width, drawn.Height), (copied.Width, copied.Height));
        int differ = 0, compared = 0;
        (int X, int Y)? first = null;
        for (int y = 0; y < drawn.Height; y++)
        {
            for (int x = 0; x < drawn.Width; x++)
            {
                if (OnAChoiceButton(x, y, drawn.Width, drawn.Height))
                {
                    continue;
                }

                compared++;
                if (copied[x, y] != drawn[x, y])
                {
                    differ++;
                    first ??= (x, y);
                }
            }
        }

        Assert.True(compared > drawn.Width * drawn.Height * 3 / 4, $"compared only {compared} pixels");
        Assert.True(differ == 0, $"{differ} pixels differ at {size}, frame {frames}, msaa {msaa}; the first at {first}: {(first is { } p ? $"{copied[p.X, p.Y]} against {drawn[p.X, p.Y]}" : "")}");
    }

    public static TheoryData<string, string> StillStageBenches => new()
    {
        { "1280x720", "off" },
        { "1920x1080", "off" },
        { "1280x720", "on" },
    };

    [DisplayTheory]
    [MemberData(nameof(StillStageBenches))]
    public void A_bench_of_the_choice_copies_its_still_stage_in_unless_told_not_to_or_multisampled(string size, string msaa)
    {
        foreach (string still in (string[])["on", "off"])
        {
            var (code, output, error) = DesktopProgram.Run("--bench", "1000", "--size", size, "--msaa", msaa, "--mute", "--still-stage", still, "--prefs", Path.Combine(folder, "prefs.json"));
            Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
            var line = StageLine().Match(output);
            Assert.True(line.Success, "no stage line:\n" + output);
            int drawn = int.Parse(line.Groups["drawn"].Value, System.Globalization.CultureInfo.InvariantCulture);
            int kept = int.Parse(line.Groups["kept"].Value, System.Globalization.CultureInfo.InvariantCulture);
            int copied = int.Parse(line.Groups["copied"].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(drawn + copied == 1000, line.Value);
            // a multisampled window draws its stage every frame: copying its samples costs more than drawing them
            bool expected = still == "on" && msaa == "off";
            // the bench may begin while the flying camera still comes to rest (it flies for the 2 s before the first
            // choice), but most of its frames are of the waiting camera
            Assert.True(expected ? copied > 300 && kept <= drawn : copied == 0 && kept == 0, $"--still-stage {still} at {size}, msaa {msaa}: {line.Value}");
        }
    }

    // the four choice buttons: their labels are shuffled by the wall clock, so two runs may word them differently
    private static bool OnAChoiceButton(int x, int y, int width, int height) =>
        y >= height * 55 / 100 && y < height * 96 / 100 && (x < width * 20 / 100 || x >= width * 80 / 100);

    [GeneratedRegex(@"^stage: drawn=(?<drawn>[0-9]+) kept=(?<kept>[0-9]+) copied=(?<copied>[0-9]+)$", RegexOptions.Multiline)]
    private static partial Regex StageLine();
}
