using Tricking.Platform;

namespace Tricking.Tests.Scenes;

public class FrameAllocationTests
{
    [Fact]
    public void A_standing_game_frame_allocates_nothing_once_warm()
    {
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore() });
        var host = app.Headless();
        // the character stands: animation, physics steps, contacts and the canvas, without combos
        app.Game!.Require(CharacterBuilder.PlayerName).GetComponent<ComboScript>()!.Enabled = false;
        host.AdvanceFrames(600);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.AdvanceFrames(240);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(allocated == 0, $"240 frames allocated {allocated} bytes");
    }
}
