namespace Tricking.Tests.GamePlay;

/// <summary>
/// The simulation's frames make no garbage once warm: counted in bytes on the test's own thread, never timed. The
/// collector is what holds a run on many cores back, so a new allocation in a frame shows here first.
/// </summary>
public class GarbageTests
{
    [Fact]
    public void The_framing_meter_judges_a_frame_without_allocating()
    {
        var game = new PlayedGame();
        game.StepSeconds(1f);
        Judge(game);

        long judged = 0;
        for (int frame = 0; frame < 120; frame++)
        {
            game.Step();
            long before = GC.GetAllocatedBytesForCurrentThread();
            Judge(game);
            judged += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(judged == 0, $"judging 120 frames allocated {judged} bytes");
    }

    /// <summary>
    /// The window's case: one game, combo after combo. Once its first combo has warmed the code and the physics up,
    /// only a segment's own work (its choices, names and phases) allocates; every frame between makes nothing.
    /// </summary>
    [Fact]
    public void After_its_first_combo_a_game_the_bot_plays_makes_no_garbage_between_segment_events()
    {
        var game = new PlayedGame();
        ComboBot.Attach(game.Game, new BotOptions { Seed = 9 });
        var segmentEvents = new SegmentEventWatch(game.Game);
        game.StepUntil(() => game.Combo.CombosEnded >= 1, 120 * 600, "the first combo's end");
        segmentEvents.Happened();

        long quietBytes = 0;
        int quietFrames = 0;
        int eventFrames = 0;
        string firstGarbage = "";
        for (int frame = 0; frame < 120 * 600 && game.Combo.CombosEnded < 4; frame++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            Judge(game);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (segmentEvents.Happened())
            {
                eventFrames++;
            }
            else
            {
                quietFrames++;
                quietBytes += bytes;
                if (bytes > 0 && firstGarbage.Length == 0)
                {
                    firstGarbage = $"; the first: {bytes} bytes in frame {game.Host.FramesRun}, phase {game.Combo.Phase}";
                }
            }
        }

        Assert.True(game.Combo.CombosEnded == 4 && eventFrames > 0, $"three more combos played ({game.Combo.CombosEnded} ended, {eventFrames} frames of segment events)");
        Assert.True(quietBytes == 0, $"{quietFrames} frames between segment events allocated {quietBytes} bytes{firstGarbage}");
    }

    private static void Judge(PlayedGame game)
    {
        FramingMeter.Judge(game.Game);
        FramingMeter.UnderHud(game.Game);
        FramingMeter.PlaceIn(game.Game);
    }
}
