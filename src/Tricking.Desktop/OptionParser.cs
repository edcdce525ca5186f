using System.Globalization;
using System.Text;
using static Tricking.Desktop.OptionValues;

namespace Tricking.Desktop;

/// <summary>
/// Parses the desktop program's command line. Each option is one row of <see cref="Options"/>, so a new option is
/// one more row; <c>--help</c> lists the rows.
/// </summary>
internal static class OptionParser
{
    private static readonly OptionRow[] Options =
    [
        new("--help", null, "show this help and exit", (o, _) => Set(() => o.Help = true)),
        new("--version", null, "print the game's version and exit", (o, _) => Set(() => o.Version = true)),
        new("--content", "DIR", "load the content from DIR instead of the folder beside the program", (o, v) => Set(() => o.ContentFolder = v)),
        new("--prefs", "PATH", "keep the loadout in the store file PATH instead of the user's config folder", (o, v) => Set(() => o.PrefsPath = v)),
        new("--book", "PATH", "keep the combo book in PATH instead of the user's data folder", (o, v) => Set(() => o.BookPath = v)),
        new("--export", "N FILE", "draw combo N of the book (1 the newest) as an animated GIF (FILE.gif), or a PNG strip for FILE.png, at 30 fps, 640x360 unless --size (at most 1920x1080 pixels), into FILE's existing folder, and exit", ParseExport),
        new("--validate-content", null, "check the content, print a summary and exit (1 when it has faults)", (o, _) => Set(() => o.ValidateContent = true)),
        new("--scene", "NAME", "open on the scene NAME: GameScene (the default), LoadoutScene, BookScene or GoalsScene", ParseScene),
        new("--size", "WxH", "open the window W by H pixels large (default 1280x720)", ParseSize),
        new("--screenshot", "FILE", "render the frames of --frames, save the last one to the PNG file FILE and exit", (o, v) => Set(() => o.ScreenshotPath = v)),
        new("--frames", "N", "frames to render before the screenshot, at 1/60 s each (default 60)", (o, v) => PositiveInt(v, "--frames", n => o.Frames = n)),
        new("--contact-sheet", "DIR", "draw every animation state as a strip of frames into DIR (one PNG each, and index.png) and exit", (o, v) => Set(() => o.ContactSheetFolder = v)),
        new("--bench", "N", "render N unthrottled frames, print frame times, frames per second and allocation, and exit", (o, v) => PositiveInt(v, "--bench", n => o.BenchFrames = n)),
        new("--msaa", "auto|on|off", "4x multisampling: auto (the default) draws with it on a hardware renderer and without it on a software one", ParseMsaa),
        new("--shadow", "on|off", "cast the character's shadow onto the floor (default on; off leaves a soft disc below it)", (o, v) => OnOff(v, "--shadow", on => o.Shadows = on)),
        new("--still-stage", "on|off", "draw the hall and the floors once while the view holds still and copy them into the frames after (default on; a multisampled window draws them every frame), or draw them every frame (off)", (o, v) => OnOff(v, "--still-stage", on => o.StillStage = on)),
        new("--trails", "on|off", "ribbons behind the hands and feet: on in live play too, or off in replays too (default: replays only; T toggles)", (o, v) => OnOff(v, "--trails", on => o.Trails = on)),
        new("--names", "mainstream|tkt", "how names read: mainstream counts vert kicks as most trickers do (a cheat 360 hook is a 540; the default), tkt as a true-rotation terminology does; for this run, the stored setting stays", ParseNames),
        new("--mute", null, "play no sound (without a sound device the game is silent anyway, and says so once in its log)", (o, _) => Set(() => o.Mute = true)),
        new("--autoplay", null, "a bot plays combos in the window: it presses offered buttons after a short hesitation", (o, _) => Set(() => o.Autoplay = true)),
        new("--simulate", "N", "play N bot combos headless (no window), print the figures and exit", (o, v) => PositiveInt(v, "--simulate", n => o.SimulateCombos = n, "combos")),
        new("--list", null, "with --simulate: print a line per combo, in order: how it ended, its segments' names, its recorded jump powers and flip speeds", (o, _) => Set(() => o.ListCombos = true)),
        new("--pick-ahead", null, "with --simulate or --autoplay: the bot picks the next segment in the air, the choices opening at each take-off (the standard bot picks once a segment has landed)", (o, _) => Set(() => o.PickAhead = true)),
        new("--bot", "standard|scorer", "with --simulate or --autoplay: the standard bot presses at random; the scorer takes what scores most among the choices it can still land", ParseBot),
        new("--jobs", "K", "combos of --simulate played at once, each in a game of its own (default: one per core); the figures are the same for any K", ParseJobs),
        new("--perform", "NAMES", "perform one segment of the records NAMES (asset names, comma-separated; NAMES@SECONDS chosen that slowly) over and over in the window", (o, v) => Set(() => o.Perform = v)),
        new("--as-chosen", null, "with --perform: the records are a player's picks, completed, named and dressed by the rules as a combo's first segment (as --motion-report does), and the body turns what the name says", (o, _) => Set(() => o.PerformAsChosen = true)),
        new("--motion-report", "NAMES", "perform the segment NAMES (as --perform; NAMES@SECONDS chooses them that slowly), or all standard, crash and loadout segments with all, headless, and print what the rig did", (o, v) => Set(() => o.MotionReport = v)),
        new("--view", "side|front|auto", "with --perform: look from the start's side (along the flip's axis) or front, square on and still, or through the game's cameras (auto, the default); with --motion-report: also print the flip that eye's picture shows (view=, seen_flip_deg=)", ParseView),
        new("--seed", "N", "seed of the bot for --autoplay and --simulate (default 1)", (o, v) => Seed(v, o)),
    ];

    /// <summary>The options, or the one-line reason they cannot be used.</summary>
    public static (DesktopOptions? Options, string? Error) Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        for (int k = 0; k < args.Count; k++)
        {
            string arg = args[k];
            string? inlineValue = null;
            int equals = arg.IndexOf('=', StringComparison.Ordinal);
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 0)
            {
                inlineValue = arg[(equals + 1)..];
                arg = arg[..equals];
            }

            var row = Array.Find(Options, o => o.Name == arg);
            if (row is null)
            {
                return (null, $"unknown option '{args[k]}' (try --help)");
            }

            string? value = null;
            if (row.ValueName is not null)
            {
                value = inlineValue ?? (k + 1 < args.Count ? args[++k] : null);
                if (string.IsNullOrEmpty(value))
                {
                    return (null, $"option {row.Name} needs a value {row.ValueName} (try --help)");
                }
            }
            else if (inlineValue is not null)
            {
                return (null, $"option {row.Name} takes no value (try --help)");
            }

            // an option of two values ("N FILE") takes the next word as its second
            if (row.ValueName?.Contains(' ', StringComparison.Ordinal) == true)
            {
                string? second = k + 1 < args.Count ? args[++k] : null;
                if (string.IsNullOrEmpty(second))
                {
                    return (null, $"option {row.Name} needs two values {row.ValueName} (try --help)");
                }

                value += "\n" + second;
            }

            if (row.Apply(options, value) is { } invalid)
            {
                return (null, invalid + " (try --help)");
            }
        }

        if (options.Frames is not null && options.ScreenshotPath is null)
        {
            return (null, "option --frames needs --screenshot FILE (try --help)");
        }

        if (options.SimulateCombos is not null && (options.ScreenshotPath is not null || options.BenchFrames is not null || options.Autoplay))
        {
            return (null, "option --simulate runs without a window: it cannot be used with --screenshot, --bench or --autoplay (try --help)");
        }

        if (options.Jobs is not null && options.SimulateCombos is null)
        {
            return (null, "option --jobs needs --simulate N (try --help)");
        }

        if (options.ListCombos && options.SimulateCombos is null)
        {
            return (null, "option --list needs --simulate N (try --help)");
        }

        if (options.PlaysForScore is not null && options.SimulateCombos is null && !options.Autoplay)
        {
            return (null, "option --bot needs --simulate N or --autoplay (try --help)");
        }

        if (options.MotionReport is not null
            && (options.ScreenshotPath is not null || options.BenchFrames is not null || options.SimulateCombos is not null || options.Autoplay || options.Perform is not null || options.ContactSheetFolder is not null))
        {
            return (null, "option --motion-report runs alone, without a window: it cannot be used with --screenshot, --bench, --simulate, --autoplay, --perform or --contact-sheet (try --help)");
        }

        if (options.ExportPath is not null
            && (options.ScreenshotPath is not null || options.BenchFrames is not null || options.SimulateCombos is not null || options.Autoplay || options.Perform is not null || options.ContactSheetFolder is not null || options.MotionReport is not null))
        {
            return (null, "option --export draws a kept combo alone: it cannot be used with --screenshot, --bench, --simulate, --autoplay, --perform, --contact-sheet or --motion-report (try --help)");
        }

        if (options.PerformAsChosen && options.Perform is null)
        {
            return (null, "option --as-chosen needs --perform NAMES (try --help)");
        }

        if (options.View is not null && options.Perform is null && options.MotionReport is null)
        {
            return (null, "option --view needs --perform NAMES or --motion-report NAMES (try --help)");
        }

        // every frame is drawn, read back and encoded at this size: past it the export's memory would run away
        if (options.ExportPath is not null && options.SizeGiven && (long)options.Width * options.Height > ComboExport.MaxPixels)
        {
            return (null, $"option --export draws at most {ComboExport.MaxPixels.ToString(CultureInfo.InvariantCulture)} pixels a frame (1920x1080), not {options.Width.ToString(CultureInfo.InvariantCulture)}x{options.Height.ToString(CultureInfo.InvariantCulture)} (try --help)");
        }

        if (options.ScreenshotPath is not null && options.BenchFrames is not null)
        {
            return (null, "options --screenshot and --bench cannot be used together (try --help)");
        }

        // the sheet poses a character of its own: a run of the game beside it would be silently dropped
        if (options.ContactSheetFolder is not null
            && (options.ScreenshotPath is not null || options.BenchFrames is not null || options.SimulateCombos is not null || options.Autoplay || options.Perform is not null))
        {
            return (null, "option --contact-sheet cannot be used with --screenshot, --bench, --simulate, --autoplay or --perform (try --help)");
        }

        return (options, null);
    }

    public static string HelpText()
    {
        var text = new StringBuilder();
        text.AppendLine("usage: Tricking.Desktop [options]");
        text.AppendLine();
        text.AppendLine("Without options the program checks its content and opens the game window (it needs a display;\nwithout one, run it under `xvfb-run -a`).");
        text.AppendLine();
        text.AppendLine("options:");
        foreach (var row in Options)
        {
            string left = row.ValueName is null ? row.Name : row.Name + " " + row.ValueName;
            // a long option name keeps one space before its help, as the column would give it
            text.Append("  ").Append(left.PadRight(22)).Append(left.Length >= 22 ? " " : "").AppendLine(row.Help);
        }

        text.AppendLine();
        text.AppendLine("exit codes:");
        foreach (var (code, meaning) in ExitCodes.Meanings)
        {
            text.Append("  ").Append(code.ToString(CultureInfo.InvariantCulture).PadRight(3)).AppendLine(meaning);
        }

        return text.ToString();
    }

    private sealed record OptionRow(string Name, string? ValueName, string Help, Func<DesktopOptions, string?, string?> Apply);
}
