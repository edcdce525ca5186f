using Tricking.Platform;

namespace Tricking;

/// <summary>
/// One combo in a game of its own: its own world, clock and random streams, spread from the run's seed and the
/// combo's number, so it plays the same on any thread.
/// </summary>
public static class SimulatedCombo
{
    private const int GameStream = 0;
    private const int BotStream = 1;
    private const int ClockStream = 2;

    /// <summary>Starts a game, lets the bot play one combo to the end of its replay (or the frame bound), and takes the game down.</summary>
    /// <param name="shelf">What the worker's combos hand on to the next (the physics worlds); null makes them for every game.</param>
    public static ComboOutcome Play(int number, int seed, SimulationOptions options, PlayableContent content, GameShelf? shelf = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(content);
        long setUpStart = options.AllocatedBytes?.Invoke() ?? 0;
        HeadlessHost? host = null;
        // the game's wall clock follows the frames from a start of the combo's own, so its shuffles repeat with the seed
        long wallClockStart = options.WallClockStart + (ComboSimulation.ComboSeed(seed, number, ClockStream) % 1000);
        long WallClock() => wallClockStart + (long)((host?.FramesRun ?? 0) * (double)options.FrameSeconds * 1000d);
        var app = TrickingApp.Start(new TrickingAppOptions
        {
            Content = content,
            Prefs = new MemoryPrefsStore(),
            Names = options.Names,
            WallClock = WallClock,
            Seed = ComboSimulation.ComboSeed(seed, number, GameStream),
            // the offers are shuffled by the clock when they open: opened at the take-off they come out in other orders
            PicksAhead = options.Bot.PicksAhead,
            // one combo and the game goes: most combos land, and their games never need a falling body
            BailMadeAtCrash = true,
            Shelf = shelf,
        });
        host = app.Headless(options.FrameSeconds);
        var game = host.Game;
        ComboBot.Attach(game, options.Bot with { Seed = ComboSimulation.ComboSeed(options.Bot.Seed, number, BotStream) });
        var comboController = game.Require(ObjectPaths.Player).GetComponent<ComboController>()!;
        var player = comboController.SceneObject!;

        int segments = 0;
        string longest = "";
        var families = new SegmentFamilies();
        (string[] Names, float[] Jumps, float[] Speeds, string[] Shown) played = ([], [], [], []);
        var scoring = TrickScoring.Of(content.Content);
        long score = 0;
        comboController.Events.ComboKept += (c, crashed) =>
        {
            score = scoring.Score(c).Total;
            played = (c.Names.ToArray(), c.JumpPowers.ToArray(), c.FlipSpeeds.ToArray(), c.Lines.ToArray());
            segments += c.JumpPowers.Count;
            families.AddCombo(c, crashed);
            foreach (var line in c.Lines)
            {
                if (line.Length > longest.Length)
                {
                    longest = line;
                }
            }
        };

        int nan = 0;
        var framing = new FramingCount();
        var allocated = options.AllocatedBytes;
        var paused = options.CollectorPauses;
        var segmentEvents = allocated is null ? null : new SegmentEventWatch(game);
        var garbage = default(FrameGarbage);
        long setUpEnd = 0;
        while (comboController.CombosEnded < 1 && host.FramesRun < options.MaxFramesPerCombo)
        {
            long pausedBefore = paused?.Invoke() ?? 0;
            long frameStart = allocated?.Invoke() ?? 0;
            host.Step();
            framing = framing.With(FramingMeter.Judge(game), FramingMeter.UnderHud(game), FramingMeter.PlaceIn(game));
            var at = player.Transform.Position;
            if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
            {
                nan++;
            }

            if (allocated is null)
            {
                continue;
            }

            long frameEnd = allocated();
            bool collected = (paused?.Invoke() ?? 0) != pausedBefore;
            bool segmentEvent = segmentEvents!.Happened();
            if (host.FramesRun == 1)
            {
                // the first frame makes the start calls of the game's components: setting up, counted with it
                setUpEnd = frameEnd;
            }
            else
            {
                garbage = garbage.With(frameEnd - frameStart, segmentEvent, collected);
            }
        }
        var outcome = new ComboOutcome
        {
            Number = number,
            Ended = comboController.CombosEnded >= 1,
            Finished = comboController.CombosFinished > 0,
            Crashed = comboController.CombosCrashed > 0,
            Segments = segments,
            LongestName = longest,
            Errors = game.Log.ErrorLines.Lines.ToArray(),
            NanPositions = nan,
            Framing = framing,
            Families = families,
            SegmentNames = played.Names,
            ShownNames = played.Shown,
            JumpPowers = played.Jumps,
            FlipSpeeds = played.Speeds,
            Score = score,
            Frames = host.FramesRun,
            SimulatedSeconds = game.Clock.GameTime,
            Garbage = garbage,
            SetUpBytes = setUpEnd - setUpStart,
        };
        TakeDown(host);
        return outcome;
    }

    /// <summary>Unloads every scene, so the character's physics world lets go of its memory now rather than never.</summary>
    private static void TakeDown(HeadlessHost host)
    {
        var game = host.Game;
        foreach (var scene in game.LoadedScenes.ToArray())
        {
            if (!scene.IsUnloadPending)
            {
                game.UnloadScene(scene.Name);
            }
        }

        host.Step();
    }
}
