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
        app.Game!.Require(ObjectPaths.Player).GetComponent<ComboScript>()!.Enabled = false;
        host.AdvanceFrames(600);

        // garbage made every frame shows in every window; a one-off allocation inside the physics world may show in one
        var windows = new long[5];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.AdvanceFrames(120);
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"bytes allocated per 120 frames: {string.Join(", ", windows)}");
    }
}
