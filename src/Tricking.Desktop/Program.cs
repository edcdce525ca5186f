using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>The desktop host: reads the options, loads and checks the content, then opens the game window.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        // before any window: the GL driver reads where to cache its shaders when it loads
        GlDriverCache.Place();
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

        return OpensGameWindow(options) ? RunInWindow(options) : RunWithoutGameWindow(options);
    }

    /// <summary>True when the run ends in the game's own window: play, bench and screenshot, with or without the bot.</summary>
    private static bool OpensGameWindow(DesktopOptions options) =>
        !options.ValidateContent && options.MotionReport is null && options.SimulateCombos is null
        && options.ContactSheetFolder is null && options.ExportPath is null;

    /// <summary>
    /// The window opens on this thread while the content loads on another: each takes a good part of the start.
    /// What the content refuses is told as if no window had been asked for.
    /// </summary>
    private static int RunInWindow(DesktopOptions options)
    {
        StartupProfile.Start(UserCacheFolder.ForUser());
        var loading = Task.Run(() => (Playable: PlayableContent.Load(options.ContentFolder, out var faults), Faults: faults));
        // opening a window without a display takes the process down in native code: ask first
        string? noDisplay = DisplayCheck.WhyNoDisplay(out nint probe);
        var window = noDisplay is null ? GameWindow.Open(options) : null;
        DisplayCheck.Release(probe);
        var (playable, faults) = loading.Result;
        var performed = new List<TrickRecord>();
        int? refused = playable is null ? ContentFaults(faults) : FindPerformed(options, playable, performed);
        if (refused is null && noDisplay is not null)
        {
            refused = NoDisplay(noDisplay);
        }

        if (refused is not null || window is null)
        {
            window?.Close();
            return refused ?? ExitCodes.NoDisplay;
        }

        using var log = new DesktopLogSink(options.PrefsPath, WallClock);
        using var sound = options.Mute ? null : RaylibAudio.Open();
        if (StartGame(options, playable!, log, sound) is not { } game)
        {
            window.Close();
            return ExitCodes.ContentFaults;
        }

        if (!options.Mute && sound is null)
        {
            game.Log.Warning("no sound device could be opened: the game runs silent");
        }

        if (performed.Count > 0)
        {
            SegmentPerformer.Attach(game, performed, options.View ?? PerformerView.Auto, performedChoosing).AsChosen = options.PerformAsChosen;
        }
        else if (options.Autoplay)
        {
            ComboBot.Attach(game, new BotOptions { Seed = options.Seed, PicksAhead = options.PickAhead, PlaysForScore = options.PlaysForScore ?? false });
        }

        return new WindowHost(game, options, window).Run();
    }

    private static int RunWithoutGameWindow(DesktopOptions options)
    {
        var playable = PlayableContent.Load(options.ContentFolder, out var faults);
        if (playable is null)
        {
            return ContentFaults(faults);
        }

        if (options.ValidateContent)
        {
            Console.Out.Write(ContentReport.Summary(playable.Content));
            Console.Out.WriteLine("content ok: no faults");
            return ExitCodes.Ok;
        }

        if (FindPerformed(options, playable, []) is { } refused)
        {
            return refused;
        }

        if (options.MotionReport is { } measured)
        {
            return MotionReportCommand.Run(options.ContentFolder, measured, options.Names, options.View ?? PerformerView.Auto);
        }

        if (options.SimulateCombos is { } combos)
        {
            return Simulate(options, combos);
        }

        if (DisplayCheck.WhyNoDisplay() is { } reason)
        {
            return NoDisplay(reason);
        }

        if (options.ContactSheetFolder is { } sheetFolder)
        {
            return new ContactSheet(playable.Clips, playable.Content.Records, sheetFolder).Run();
        }

        // an export renders frames only: it asks nothing of the sound device
        using var log = new DesktopLogSink(options.PrefsPath, WallClock);
        return StartGame(options, playable, log, null) is { } game
            ? new ComboExport(game, options.SizeGiven ? (options.Width, options.Height) : (ComboExport.DefaultWidth, ComboExport.DefaultHeight))
                .Run(options.ExportNumber, options.ExportPath!)
            : ExitCodes.ContentFaults;
    }

    private static long WallClock() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private static int ContentFaults(IReadOnlyList<ContentFault> faults)
    {
        // broken content is the author's to mend: say what and where, never how the program fell over
        Console.Error.Write(ContentReport.Faults(faults));
        return ExitCodes.ContentFaults;
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine($"tricking: {reason}; the game needs a display.");
        Console.Error.WriteLine($"tricking: without a screen, run it under a virtual one: xvfb-run -a {HowStarted()} [options]");
        return ExitCodes.NoDisplay;
    }

    /// <summary>Finds the records of --perform into <paramref name="performed"/>; the usage exit when one is unknown, else null.</summary>
    /// <summary>Seconds of choosing the --perform segment asked for (NAMES@SECONDS); 0 for none.</summary>
    private static float performedChoosing;

    private static int? FindPerformed(DesktopOptions options, PlayableContent playable, List<TrickRecord> performed)
    {
        if (options.Perform is not { } names)
        {
            return null;
        }

        MotionSegment asked;
        try
        {
            asked = MotionSegment.Parse(names);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine($"tricking: option --perform: {e.Message} (try --help)");
            return ExitCodes.Usage;
        }

        performedChoosing = asked.ChoosingSeconds ?? 0f;
        var unknown = new List<string>();
        foreach (var name in asked.Names)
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

        return null;
    }

    /// <summary>The game on the loaded content, or null (its faults said) when it cannot start.</summary>
    private static Game? StartGame(DesktopOptions options, PlayableContent playable, DesktopLogSink log, RaylibAudio? sound)
    {
        var app = TrickingApp.Start(new TrickingAppOptions
        {
            Content = playable,
            PrefsPath = options.PrefsPath,
            BookPath = options.BookPath,
            // a bot's combos would push the player's own out of the book
            UserBook = !options.Autoplay && options.Perform is null,
            WallClock = WallClock,
            LogSink = log,
            FirstScene = options.ExportPath is null ? options.Scene : TrickingScene.BookScene,
            Names = options.Names,
            Trails = options.Trails is { } trails ? new TrailSettings { ShowInPlay = trails, ShowInReplay = trails } : null,
            Audio = sound,
            // an export run draws the book itself and starts no export of its own
            Exporter = options.ExportPath is null ? new ChildExporter(options) : null,
        });
        if (app.Game is null)
        {
            Console.Error.Write(ContentReport.Faults(app.Faults));
        }

        return app.Game;
    }

    /// <summary>The command that started this program: the player's executable, or the SDK's host and the built library.</summary>
    private static string HowStarted()
    {
        string? process = Environment.ProcessPath;
        return process is null || Path.GetFileNameWithoutExtension(process) == "dotnet"
            ? "dotnet Tricking.Desktop.dll"
            : process;
    }

    private static string CollectorLine() => string.Create(
        System.Globalization.CultureInfo.InvariantCulture,
        $"collector: gen0={GC.CollectionCount(0)} gen1={GC.CollectionCount(1)} gen2={GC.CollectionCount(2)} pause_ms={GC.GetTotalPauseDuration().TotalMilliseconds:0} server={(System.Runtime.GCSettings.IsServerGC ? 1 : 0)} latency={System.Runtime.GCSettings.LatencyMode.ToString().ToLowerInvariant()}");

    private static int Simulate(DesktopOptions options, int combos)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var result = ComboSimulation.Run(combos, options.Seed, new SimulationOptions
        {
            ContentFolder = options.ContentFolder,
            Names = options.Names,
            Bot = new BotOptions { Seed = options.Seed, PicksAhead = options.PickAhead, PlaysForScore = options.PlaysForScore ?? false },
            Jobs = options.Jobs ?? Environment.ProcessorCount,
            ElapsedSeconds = () => wall.Elapsed.TotalSeconds,
            AllocatedBytes = static () => GC.GetAllocatedBytesForCurrentThread(),
            CollectorPauses = static () => GC.GetTotalPauseDuration().Ticks,
            ComboMerged = options.ListCombos ? static outcome => Console.Out.WriteLine(outcome.Line()) : null,
        });
        foreach (var line in result.ReportLines())
        {
            if (line.StartsWith("simulate: ", StringComparison.Ordinal))
            {
                // how hard the collector worked for the run, beside its garbage: the limit of a run on many cores
                Console.Out.WriteLine(CollectorLine());
            }

            Console.Out.WriteLine(line);
        }

        // a combo that never ends is a fault of the content or the game, not a result to pass on
        return result.Hung ? ExitCodes.Stalled : ExitCodes.Ok;
    }
}
