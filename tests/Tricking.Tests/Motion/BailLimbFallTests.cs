using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// A body that has come down on the mat lets its limbs fall with it: a leg flung up as the body goes over comes down
/// as the body lies, rather than standing raised over it. Watched as the window shows a performed crash, at 60 frames
/// a second, where the fall starts from other frames than headless play's.
/// </summary>
public class BailLimbFallTests
{
    /// <summary>Metres above the mat a foot counts as raised at, and the most seconds it may stay so while the hips lie on the mat.</summary>
    private const float Raised = 0.6f;

    private const float MostSecondsRaised = 0.5f;

    /// <summary>Crashes of the flip families, each chosen slowly enough to come down in its twist: (records, seconds of choosing).</summary>
    public static TheoryData<string, float> Crashes => new()
    {
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,LandHyper", 80f },
        { "StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", 45f },
        { "StartMega,BaseRaiz,VarTwist,LandHyper", 90f },
        { "StartComplete,BaseButterflyTwist,VarTwist,VarTwistLately,LandComplete", 80f },
        { "StartSemi,BaseTDR,VarTwist,LandHyper", 90f },
    };

    [Theory]
    [MemberData(nameof(Crashes))]
    public void No_foot_stays_raised_over_a_body_lying_on_the_mat(string chosen, float choosing)
    {
        var app = TrickingApp.Start(new TrickingAppOptions { Prefs = new MemoryPrefsStore(), WallClock = static () => 1_700_000_000_000L, Seed = 1 });
        var host = app.Headless(1f / 60f);
        host.Step();
        var performer = SegmentPerformer.Attach(host.Game, chosen.Split(',').Select(n => app.Content!.Find(n)!).ToList(), PerformerView.Side, choosing);
        performer.AsChosen = true;
        var combo = host.Game.Require(ObjectPaths.Player).GetComponent<ComboController>()!;
        var hips = host.Game.Require(CharacterBuilder.BonePath("Hips"));
        var feet = new[] { "Foot_L", "Toes_L", "Foot_R", "Toes_R" }.Select(b => host.Game.Require(CharacterBuilder.BonePath(b))).ToArray();

        host.AdvanceUntilOrFail(() => combo.Played.Crashed, 60 * 10, "the crash");
        float raised = 0f, longest = 0f;
        // the fall, until the performer stands up for its next run
        for (int k = 0; k < 60 * 3 && combo.Played.Crashed; k++)
        {
            host.Step();
            bool up = hips.Transform.Position.Y < 0.3f && feet.Max(f => f.Transform.Position.Y) > Raised;
            raised = up ? raised + host.FrameSeconds : 0f;
            longest = MathF.Max(longest, raised);
        }

        Assert.True(longest <= MostSecondsRaised, $"{chosen}: a foot stayed over {Raised} m up above the lying body for {longest:0.00} s");
    }
}
