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

    private static void Judge(PlayedGame game)
    {
        FramingMeter.Judge(game.Game);
        FramingMeter.UnderHud(game.Game);
        FramingMeter.PlaceIn(game.Game);
    }
}
