using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// The body drawn low so a hand meets the mat never lets the physics feel that hand, however long the frames: the
/// physics steps of a long frame carry a falling body further than a short frame's, and a hand that touched the mat
/// there held the rules' body up, so a window's crash came down a third of a metre higher than a headless one.
/// </summary>
public class ReachAtAnyFrameTimeTests
{
    [Theory]
    [InlineData(60)]
    [InlineData(90)]
    [InlineData(120)]
    [InlineData(144)]
    public void A_slow_touchdown_raiz_comes_down_on_the_mat_at_any_frame_rate(int framesPerSecond)
    {
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore(), WallClock = static () => 1_700_000_000_000L, Seed = 1 });
        var host = app.Headless(1f / framesPerSecond);
        host.Step();
        var records = "StartSemi,BaseTDR,VarTwist,LandHyper".Split(',').Select(n => app.Content!.Find(n)!).ToList();
        SegmentPerformer.Attach(host.Game, records, PerformerView.Side, 90f).AsChosen = true;
        var player = host.Game.Require(ObjectPaths.Player);
        var combo = player.GetComponent<ComboController>()!;
        var animator = player.GetComponent<CharacterAnimator>()!;
        int handTouchesUnderReach = 0;
        combo.Body!.World.ContactPersisting += report =>
        {
            if (animator.ReachDrop > 0f && report.Points.Any(p => !CharacterLimbs.IsFoot((CharacterLimb)p.Sphere)))
            {
                handTouchesUnderReach++;
            }
        };

        host.AdvanceUntilOrFail(() => combo.Played.Crashed, framesPerSecond * 10, "the crash");
        Assert.True(handTouchesUnderReach == 0, $"at {framesPerSecond} frames a second a hand touched the mat {handTouchesUnderReach} times while the body was drawn low to reach it");
        // the feet come down with the body on the mat, as headless play at 120 frames a second has it
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.1f);
    }
}
