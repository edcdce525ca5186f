namespace Tricking.Desktop;

/// <summary>The desktop host: reads the options, loads and checks the content, then opens the game window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var (options, error) = OptionParser.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine("tricking: " + error);
            return ExitCodes.Usage;
        }

        if (options.Help)
        {
            Console.Out.Write(OptionParser.HelpText());
            return ExitCodes.Ok;
        }

        if (options.Version)
        {
            Console.Out.WriteLine("tricking " + GameVersion.Text);
            return ExitCodes.Ok;
        }

        var playable = PlayableContent.Load(options.ContentFolder, out var faults);
        if (playable is null)
        {
            // broken content is the author's to mend: say what and where, never how the program fell over
            Console.Error.Write(ContentReport.Faults(faults));
            return ExitCodes.ContentFaults;
        }

        if (options.ValidateContent)
        {
            Console.Out.Write(ContentReport.Summary(playable.Content));
            Console.Out.WriteLine("content ok: no faults");
            return ExitCodes.Ok;
        }

        var performed = new List<DataTrick>();
        if (options.Perform is { } names)
        {
            var unknown = new List<string>();
            foreach (var name in names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                if (playable.Content.Find(name) is { } record)
                {
                    performed.Add(record);
                }
                else
                {
                    unknown.Add(name);
                }
            }

            if (unknown.Count > 0 || performed.Count == 0)
            {
                Console.Error.WriteLine($"tricking: option --perform names no record: {(unknown.Count > 0 ? string.Join(", ", unknown) : "(nothing given)")} (try --validate-content for the records)");
                return ExitCodes.Usage;
            }
        }

        if (options.MotionReport is { } measured)
        {
            return MotionReportCommand.Run(options.ContentFolder, measured);
        }

        if (options.SimulateCombos is { } combos)
        {
            return Simulate(options, combos);
        }

        // opening a window without a display takes the process down in native code: ask first
        if (DisplayCheck.WhyNoDisplay() is { } reason)
        {
            Console.Error.WriteLine($"tricking: {reason}; the game needs a display.");
            Console.Error.WriteLine($"tricking: without a screen, run it under a virtual one: xvfb-run -a {HowStarted()} [options]");
            return ExitCodes.NoDisplay;
        }

        if (options.ContactSheetFolder is { } sheetFolder)
        {
            return new ContactSheet(playable.Clips, playable.Content.Records, sheetFolder).Run();
        }

        static long WallClock() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        using var log = new DesktopLogSink(options.PrefsPath, WallClock);
        // an export renders frames only; a muted run asks nothing of the sound device
        bool wantsSound = !options.Mute && options.ExportPath is null;
        using var sound = wantsSound ? RaylibAudio.Open() : null;
        var app = TrickingApp.Start(new TrickingAppOptions
        {
            Content = playable,
            PrefsPath = options.PrefsPath,
            BookPath = options.BookPath,
            // a bot's combos would push the player's own out of the book
            UserBook = !options.Autoplay && options.Perform is null,
            WallClock = WallClock,
            LogSink = log,
            FirstScene = options.ExportPath is null ? options.Scene : SceneScript.BookScene,
            Trails = options.Trails is { } trails ? new TrailSettings { ShowInPlay = trails, ShowInReplay = trails } : null,
            Audio = sound,
            // an export run draws the book itself and starts no export of its own
            Exporter = options.ExportPath is null ? new ChildExporter(options) : null,
        });
        if (app.Game is not { } game)
        {
            Console.Error.Write(ContentReport.Faults(app.Faults));
            return ExitCodes.ContentFaults;
        }

        if (options.ExportPath is { } exportPath)
        {
            return new ComboExport(game, options.SizeGiven ? (options.Width, options.Height) : (ComboExport.DefaultWidth, ComboExport.DefaultHeight))
                .Run(options.ExportNumber, exportPath);
        }

        if (wantsSound && sound is null)
        {
            game.Log.Warning("no sound device could be opened: the game runs silent");
        }

        if (performed.Count > 0)
        {
            SegmentPerformer.Attach(game, performed);
        }
        else if (options.Autoplay)
        {
            ComboBot.Attach(game, new BotOptions { Seed = options.Seed });
        }

        return new WindowHost(game, options).Run();
    }

    /// <summary>The command that started this program: the player's executable, or the SDK's host and the built library.</summary>
    private static string HowStarted()
    {
        string? process = Environment.ProcessPath;
        return process is null || Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? "dotnet Tricking.Desktop.dll"
            : process;
    }

    private static int Simulate(DesktopOptions options, int combos)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var result = ComboSimulation.Run(combos, options.Seed, new SimulationOptions
        {
            ContentFolder = options.ContentFolder,
            Bot = new BotOptions { Seed = options.Seed },
            Jobs = options.Jobs ?? Environment.ProcessorCount,
            ElapsedSeconds = () => wall.Elapsed.TotalSeconds,
            ComboMerged = options.ListCombos ? static outcome => Console.Out.WriteLine(outcome.Line()) : null,
        });
        foreach (var line in result.ReportLines())
        {
            Console.Out.WriteLine(line);
        }

        // a combo that never ends is a fault of the content or the game, not a result to pass on
        return result.Hung ? ExitCodes.Stalled : ExitCodes.Ok;
    }
}
