using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Plays combos with the bot on the headless host, frame by frame on the caller's thread, and counts what
/// happened. The desktop program's simulate option and the long tests call <see cref="Run"/>.
/// </summary>
public static class ComboSimulation
{
    private const int ErrorsKept = 5;

    /// <summary>Starts the game with a store in memory and the given seed, plays <paramref name="combos"/> combos and returns the figures.</summary>
    public static SimulationResult Run(int combos, int seed, SimulationOptions? options = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(combos);
        options ??= new SimulationOptions();
        double wallStart = options.ElapsedSeconds();

        HeadlessHost? host = null;
        // the game's wall clock follows the frames, so the shuffles of a run repeat with its seed
        long WallClock() => options.WallClockStart + (long)((host?.FramesRun ?? 0) * (double)options.FrameSeconds * 1000d);
        var app = TrickingApp.Start(new TrickingAppOptions
        {
            ContentFolder = options.ContentFolder,
            Prefs = new MemoryPrefsStore(),
            WallClock = WallClock,
            Seed = seed,
        });
        if (!app.Ok)
        {
            throw new InvalidOperationException("the content has faults: " + string.Join("; ", app.Faults));
        }

        host = app.Headless(options.FrameSeconds);
        var game = host.Game;
        ComboBot.Attach(game, options.Bot);
        var comboScript = game.Require(CharacterBuilder.PlayerName).GetComponent<ComboScript>()!;
        var player = comboScript.SceneObject!;

        int segments = 0;
        string longest = "";
        comboScript.LivePlayEnded += (c, _) =>
        {
            segments += c.relayJumpPower.Count;
            foreach (var line in (c.textNameCombo?.Text ?? "").Split('\n'))
            {
                if (line.Length > longest.Length)
                {
                    longest = line;
                }
            }
        };

        int nan = 0;
        bool hung = false;
        var framing = new FramingCount();
        while (comboScript.CombosEnded < combos)
        {
            int target = comboScript.CombosEnded + 1;
            int frames = 0;
            // each combo's own count, added whole: runs split over several jobs sum to the same figures
            var comboFraming = new FramingCount();
            while (comboScript.CombosEnded < target && frames < options.MaxFramesPerCombo)
            {
                host.Step();
                frames++;
                comboFraming = comboFraming.With(FramingMeter.Judge(game));
                var at = player.Transform.Position;
                if (!float.IsFinite(at.X) || !float.IsFinite(at.Y) || !float.IsFinite(at.Z))
                {
                    nan++;
                }
            }

            framing += comboFraming;
            if (comboScript.CombosEnded < target)
            {
                hung = true;
                break;
            }
        }

        var errors = game.Log.ErrorLines.Lines;
        return new SimulationResult
        {
            Combos = comboScript.CombosEnded,
            Finished = comboScript.CombosFinished,
            Crashed = comboScript.CombosCrashed,
            Segments = segments,
            LongestName = longest,
            Exceptions = errors.Count,
            FirstErrors = errors.Take(ErrorsKept).ToArray(),
            NanPositions = nan,
            Framing = framing,
            Hung = hung,
            Frames = host.FramesRun,
            SimulatedSeconds = game.Clock.GameTime,
            WallSeconds = options.ElapsedSeconds() - wallStart,
        };
    }
}
