using System.Globalization;
using System.Text.RegularExpressions;

namespace Tricking.Desktop.Tests;

/// <summary>
/// The window, seen from outside: the program renders frames under the test's display and saves a PNG,
/// which is read back here. No window ever opens inside the test process.
/// </summary>
public sealed partial class WindowTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "tricking-window-" + Guid.NewGuid().ToString("N"));

    public WindowTests()
    {
        Directory.CreateDirectory(folder);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_screenshot_of_the_game_shows_the_hall_the_mat_the_character_and_the_controls()
    {
        // three seconds in: the first combo has begun and offers its start stances
        var shot = Screenshot("shot.png", "--frames", "180");

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(IsHall(shot[320, 150]), $"no wall or ceiling above the floor: {shot[320, 150]}");
        // the character stands on the mat, and the wooden floor shows beyond it
        Assert.All(Enumerable.Range(250, 290).Select(x => shot[x, 650]), p => Assert.True(IsMat(p), $"floor pixel {p} is not the blue mat"));
        Assert.True(Region(shot, 250, 150, 540, 560).Count(IsWood) > 2000, "no wooden floor beyond the mat");

        Assert.True(Region(shot, 560, 100, 720, 470).Count(IsShirt) > 800, "too few shirt pixels where the character stands");
        Assert.True(Region(shot, 560, 100, 720, 400).Count(IsSkin) > 100, "too few skin pixels where the character stands");

        AssertNear((60, 70, 90), shot[60, 500], "a choice button's face");
        var extra = shot[560, 675];
        Assert.False(extra.R > extra.G + 60, $"the extra button shows while the start stances are offered: {extra}");
        AssertNear((240, 170, 40), shot[60, 42], "the gauge's fill below its value");
        AssertNear((40, 40, 50), shot[350, 42], "the gauge's track above its value");
        Assert.True(Brightness(shot[870, 60]) < 70, $"no dark house banner at the top right: {shot[870, 60]}");
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "shot.png")), "the screenshot went to the working folder too");
    }

    [DisplayFact]
    public void The_loadout_screen_opens_on_the_bases_with_both_lists_filled_and_the_preview_character_drawn()
    {
        // 150 frames: the preview's first run is under way
        var shot = Screenshot("loadout.png", "--frames", "150", "--scene", "LoadoutScene");

        Assert.True(Brightness(shot[20, 400]) < 50, $"no dark backdrop at the left: {shot[20, 400]}");
        AssertNear((205, 130, 35), shot[245, 135], "the selected type button, Base");
        AssertNear((60, 70, 90), shot[120, 174], "the Transition button, not selected");
        AssertNear((35, 130, 105), shot[80, 300], "the first database row, the trick a slot tap takes");
        AssertNear((60, 70, 90), shot[80, 400], "the second database row");
        AssertNear((60, 70, 90), shot[480, 300], "the first slot row");
        Assert.True(Region(shot, 100, 265, 380, 295).Count(p => Brightness(p) > 200) > 60, "no row text in the database list");
        Assert.True(Region(shot, 500, 265, 780, 295).Count(p => Brightness(p) > 200) > 60, "no row text in the slot list");

        Assert.True(Region(shot, 860, 160, 1280, 560).Count(IsShirt) > 800, "too few shirt pixels where the preview character stands");
        Assert.True(Region(shot, 860, 160, 1280, 420).Count(IsSkin) > 100, "too few skin pixels where the preview character stands");
        Assert.True(Region(shot, 900, 115, 1200, 150).Count(p => Brightness(p) > 230) > 80, "no trick name above the preview character");
        Assert.True(IsHall(shot[1230, 250]), $"no wall beside the preview character: {shot[1230, 250]}");
        // the back button sits last in the top row, 240 layout units from the right edge: its lower left, clear of its text
        AssertNear((40, 140, 75), shot[1135, 84], "the back-to-game button");
    }

    [DisplayFact]
    public void The_goals_screen_opens_from_the_command_line_with_its_goals_and_the_combo_of_the_day()
    {
        // a book of its own, empty: every goal still to do
        var shot = Screenshot("goals.png", "--frames", "5", "--scene", "GoalsScene", "--book", Path.Combine(folder, "combos.jsonl"));

        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        AssertNear((52, 58, 74), shot[500, 170], "a goal's row, not done yet");
        Assert.True(Region(shot, 40, 155, 400, 182).Count(p => Brightness(p) > 200) > 60, "no goal's words on its row");
        // the day's panel lies over the hall: a dark blue whatever wall is behind it
        Assert.True(Region(shot, 1180, 380, 1250, 415).All(p => p.B > p.R + 40 && p.B > p.G + 15 && Brightness(p) < 110), $"no combo of the day's panel: {shot[1240, 400]}");
        Assert.True(Region(shot, 820, 440, 1280, 720).Count(IsShirt) > 200, "no character under the day's panel to perform it");
        Assert.True(Region(shot, 825, 165, 1240, 215).Count(p => p.R > 200 && p.G > 180 && p.B < 190) > 60, "no gold name of the day's combo");
        AssertNear((40, 140, 75), shot[1080, 85], "the back-to-game button");
    }

    [DisplayFact]
    public void Another_window_size_is_drawn_to_its_own_edges()
    {
        var shot = Screenshot("small.png", "--frames", "5", "--size", "800x600");

        Assert.Equal((800, 600), (shot.Width, shot.Height));
        Assert.True(IsHall(shot[200, 120]), $"no wall or ceiling at the top: {shot[200, 120]}");
        Assert.All(Enumerable.Range(0, 800).Select(x => shot[x, 596]), p => Assert.True(IsMat(p), $"bottom edge pixel {p} is not the mat"));
    }

    [DisplayFact]
    public void A_screenshot_that_cannot_be_written_fails_with_exit_4()
    {
        string path = Path.Combine(folder, "no-such-folder", "shot.png");

        var (code, _, error) = DesktopProgram.Run("--screenshot", path, "--frames", "2", "--prefs", Path.Combine(folder, "prefs.json"));

        Assert.True(code == 4, $"exit {code}\n{error}");
        Assert.Contains("the screenshot could not be written to " + path, error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_bench_ends_with_its_machine_readable_line()
    {
        var (code, output, error) = DesktopProgram.Run("--bench", "40", "--prefs", Path.Combine(folder, "prefs.json"));

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        var match = BenchLine().Match(output.TrimEnd().Split('\n')[^1]);
        Assert.True(match.Success, "last line is not the bench line:\n" + output);
        double median = double.Parse(match.Groups["median"].Value, CultureInfo.InvariantCulture);
        double p99 = double.Parse(match.Groups["p99"].Value, CultureInfo.InvariantCulture);
        double fps = double.Parse(match.Groups["fps"].Value, CultureInfo.InvariantCulture);
        Assert.True(median > 0 && p99 >= median, $"median {median} ms, 99th percentile {p99} ms");
        Assert.True(fps > 0 && fps < 1000 / median * 2, $"{fps} frames a second does not fit a median of {median} ms");

        // where a frame's time went: every part timed, the drawing and the hand-over never free
        var parts = PartsLine().Match(output);
        Assert.True(parts.Success, "no parts line:\n" + output);
        foreach (var part in new[] { "stage", "bodies", "shadows", "ui", "present" })
        {
            Assert.True(double.Parse(parts.Groups[part].Value, CultureInfo.InvariantCulture) > 0, $"the {part} part took no time:\n{parts.Value}");
        }

        var work = WorkLine().Match(output);
        Assert.True(work.Success && double.Parse(work.Groups["cpu"].Value, CultureInfo.InvariantCulture) > 0, "no processor time for the frames:\n" + output);

        var window = WindowLine().Match(output);
        Assert.True(window.Success, "no window line:\n" + output);
        Assert.InRange(int.Parse(window.Groups["startup"].Value, CultureInfo.InvariantCulture), 1, 60_000);
    }

    [DisplayFact]
    public void Multisampling_follows_the_renderer_unless_forced()
    {
        foreach (var (mode, onSoftware, onHardware) in new[] { ("auto", "off", "on"), ("on", "on", "on"), ("off", "off", "off") })
        {
            var (code, output, error) = DesktopProgram.Run("--bench", "5", "--msaa", mode, "--prefs", Path.Combine(folder, "prefs.json"));

            Assert.True(code == 0, $"--msaa {mode}: exit {code}\n{output}\n{error}");
            string expected = output.Contains(", a software rasterizer;", StringComparison.Ordinal) ? onSoftware : onHardware;
            Assert.Contains($"window: msaa={expected} ", output, StringComparison.Ordinal);
            Assert.Contains($"multisampling {expected} (--msaa {mode})", output, StringComparison.Ordinal);
        }
    }

    [DisplayFact]
    public void Without_a_usable_home_the_loadout_lives_in_memory_and_nothing_lands_in_the_working_folder()
    {
        string working = Path.Combine(folder, "started-here");
        string home = Path.Combine(folder, "no-such-home");
        Directory.CreateDirectory(working);
        string path = Path.Combine(folder, "home.png");

        var (code, output, error) = DesktopProgram.RunFrom(
            DesktopProgram.DllPath,
            working,
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = null, ["XDG_DATA_HOME"] = null },
            "--screenshot", path, "--frames", "5", "--scene", "LoadoutScene", "--msaa", "off");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.Contains("prefs: no config folder", error, StringComparison.Ordinal);
        Assert.Contains("the loadout will not be kept after this run", error, StringComparison.Ordinal);
        Assert.Empty(Directory.GetFileSystemEntries(working));
        Assert.False(Directory.Exists(home), "the game made a home of its own");
    }

    [DisplayFact]
    public void A_cache_setting_that_is_no_absolute_path_sends_the_drivers_shaders_into_the_games_cache_folder()
    {
        string working = Path.Combine(folder, "started-there");
        string home = Path.Combine(folder, "home");
        Directory.CreateDirectory(working);
        Directory.CreateDirectory(home);

        var (code, output, error) = DesktopProgram.RunFrom(
            DesktopProgram.DllPath,
            working,
            new Dictionary<string, string?> { ["HOME"] = home, ["XDG_CACHE_HOME"] = "relative-cache", ["MESA_SHADER_CACHE_DIR"] = null, ["XDG_CONFIG_HOME"] = null, ["XDG_DATA_HOME"] = null },
            "--screenshot", Path.Combine(folder, "cache.png"), "--frames", "2", "--msaa", "off", "--mute");

        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        // the driver followed the relative setting into the working folder before
        Assert.Empty(Directory.GetFileSystemEntries(working));
        Assert.True(Directory.Exists(Path.Combine(home, ".cache", "tricking", "gl-shaders")), "the driver's cache is not in the game's cache folder");
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":4321", "the X server at DISPLAY=:4321 cannot be reached")]
    public void Without_a_display_the_program_says_how_to_run_it_and_exits_3(string? display, string reason)
    {
        string path = Path.Combine(folder, "never.png");

        var (code, output, error) = DesktopProgram.Run(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--screenshot", path, "--frames", "1");

        Assert.True(code == 3, $"exit {code}\n{output}\n{error}");
        Assert.Contains(reason, error, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", error, StringComparison.Ordinal);
        Assert.Equal("", output);
        Assert.False(File.Exists(path), "a screenshot was written without a display");
    }

    private PngImage Screenshot(string name, params string[] more)
    {
        string path = Path.Combine(folder, name);
        // a store of its own, so the player's loadout is never touched
        var (code, output, error) = DesktopProgram.Run(["--screenshot", path, "--prefs", Path.Combine(folder, "prefs.json"), .. more]);
        Assert.True(code == 0, $"exit {code}\n{output}\n{error}");
        Assert.True(File.Exists(path), $"no screenshot at {path}\n{output}\n{error}");
        return PngImage.Load(path);
    }

    private static List<(byte R, byte G, byte B)> Region(PngImage image, int left, int top, int right, int bottom)
    {
        var pixels = new List<(byte R, byte G, byte B)>();
        for (int y = top; y < bottom; y++)
        {
            for (int x = left; x < right; x++)
            {
                pixels.Add(image[x, y]);
            }
        }

        return pixels;
    }

    private static int Brightness((byte R, byte G, byte B) p) => (p.R + p.G + p.B) / 3;

    // the hall's walls and ceiling are pale greys, the mat a deep blue, the floor a warm wood, the shirt red
    private static bool IsHall((byte R, byte G, byte B) p) =>
        Math.Abs(p.R - p.G) < 20 && Math.Abs(p.G - p.B) < 25 && Brightness(p) is > 120 and < 240;

    private static bool IsMat((byte R, byte G, byte B) p) => p.B > p.R + 60 && p.B > p.G + 30;

    private static bool IsWood((byte R, byte G, byte B) p) => p.R > p.B + 40 && p.G > p.B + 15 && p.R > 120;

    private static bool IsSkin((byte R, byte G, byte B) p) => p.R > p.G + 15 && p.G > p.B + 8 && Brightness(p) > 40;

    private static bool IsShirt((byte R, byte G, byte B) p) => p.R > 2 * p.G && p.R > 2 * p.B && p.R > 60;

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B) actual, string what)
    {
        const int tolerance = 14;
        Assert.True(
            Math.Abs(expected.R - actual.R) <= tolerance && Math.Abs(expected.G - actual.G) <= tolerance && Math.Abs(expected.B - actual.B) <= tolerance,
            $"{what}: expected about {expected}, found {actual}");
    }

    [GeneratedRegex(@"^parts: game_ms=(?<game>[0-9.]+) stage_ms=(?<stage>[0-9.]+) bodies_ms=(?<bodies>[0-9.]+) shadows_ms=(?<shadows>[0-9.]+) ui_ms=(?<ui>[0-9.]+) present_ms=(?<present>[0-9.]+)$", RegexOptions.Multiline)]
    private static partial Regex PartsLine();

    [GeneratedRegex(@"^work: cpu_ms_per_frame=(?<cpu>[0-9.]+)( window_thread_ms_per_frame=[0-9.]+)?$", RegexOptions.Multiline)]
    private static partial Regex WorkLine();

    [GeneratedRegex(@"^bench: frames=40 median_ms=(?<median>[0-9.]+) p99_ms=(?<p99>[0-9.]+) fps=(?<fps>[0-9.]+) alloc_bytes_per_frame=(?<alloc>[0-9]+)$")]
    private static partial Regex BenchLine();

    [GeneratedRegex(@"^window: msaa=(on|off) startup_ms=(?<startup>[0-9]+)$", RegexOptions.Multiline)]
    private static partial Regex WindowLine();
}
