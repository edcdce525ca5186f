using Tricking.Tests.Scenes;

namespace Tricking.Tests.GamePlay;

/// <summary>
/// The simulation's own work in a frame makes no garbage: counted in bytes on the test's thread, never timed, and
/// alone, since a collection set off by other tests moves this thread's count though nothing was allocated.
/// </summary>
[Collection(FrameAllocationTests.Alone)]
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
