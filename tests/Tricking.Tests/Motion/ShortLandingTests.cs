using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// A landing whose flip comes round well short stumbles onto its feet (a catch step, a hand down, then standing);
/// one that comes round stands clean. Either way it is landed, and the rules' outcome stays what it was.
/// </summary>
public class ShortLandingTests
{
    private static readonly Lazy<MotionProbe> Probe = new(() => new MotionProbe());

    /// <summary>Seconds after the recording to watch the landing play out: longer than the stumble.</summary>
    private const float WatchSeconds = 1.2f;

    private const string TripleCork =
        "StartHyper,BaseCork,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper";

    private const string QuadCork =
        "StartHyper,BaseGainer,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper";

    /// <summary>(segment, whether it comes down short enough to stumble).</summary>
    public static TheoryData<string, bool> Landings => new()
    {
        // a triple cork's flip is about 65° short of round at the touch-down
        { TripleCork, true },
        // so is a quad cork's, by about 50°
        { QuadCork, true },
        // an aerial turns its whole wheel in the air and stands its landing
        { "StartComplete,BaseAerial,LandHyper", false },
        // a cork and a double full come round and stand their landings
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,LandHyper", false },
        { "StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,LandHyper", false },
        // a twist without flip lands upright
        { "StartSemi,BaseTornado,LandHyper", false },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_stumbles_only_when_its_flip_comes_down_short(string chosen, bool stumbles)
    {
        MotionFigures m;
        IReadOnlyList<MotionFrame> frames;
        bool stumbleShown = false;
        float lowHand = float.PositiveInfinity;
        float hipsAtEnd, leanAtEnd;
        var probe = Probe.Value;
        lock (probe)
        {
            var (records, unknown) = probe.Find(chosen.Split(','));
            Assert.Empty(unknown);
            m = probe.Perform(records, MotionProbe.QuickChoiceSeconds * (records.Count - 1), out frames);

            // the recording ends soon after the touch-down: watch the landing play out
            var game = probe.Host.Game;
            var hands = new[] { game.Require(CharacterBuilder.BonePath("Hand_L")), game.Require(CharacterBuilder.BonePath("Hand_R")) };
            var hips = game.Require(CharacterBuilder.BonePath("Hips"));
            var animator = probe.Combo.Animator!;
            for (float t = 0f; t < WatchSeconds; t += probe.Host.FrameSeconds)
            {
                probe.Host.Step();
                stumbleShown |= animator.CurrentStateName(0) == ClipNames.LandStumble;
                lowHand = MathF.Min(lowHand, MathF.Min(hands[0].Transform.Position.Y, hands[1].Transform.Position.Y));
            }

            hipsAtEnd = hips.Transform.Position.Y;
            leanAtEnd = LandingStumble.LeanDegrees(hips.Transform.Rotation);
        }

        Assert.False(m.Crashed, m.Line);
        Assert.Equal(stumbles, m.Stumbled);
        Assert.Equal(stumbles, stumbleShown);
        Assert.Contains(stumbles ? " land=stumble " : " land=clean ", m.Line, StringComparison.Ordinal);

        // a stumble puts a hand down on the mat, its joint a hand's thickness up; a clean landing keeps its hands up
        int off = frames.Select((f, i) => (f, i)).First(x => x.f.VerticalSpeed > MotionMeasure.LaunchSpeed).i;
        int down = frames.Select((f, i) => (f, i)).First(x => x.i > off && x.f.Landed && x.f.VerticalSpeed <= 0f).i;
        lowHand = MathF.Min(lowHand, frames.Skip(down).Min(f => f.HandLow + MotionProbe.HandRadius));
        if (stumbles)
        {
            Assert.True(lowHand < MotionProbe.HandRadius + 0.03f, $"the stumble's hand stays {lowHand:0.00} m up, off the mat: {m.Line}");
        }
        else
        {
            Assert.True(lowHand > 0.7f, $"a clean landing's hand drops to {lowHand:0.00} m: {m.Line}");
        }

        // either way the body ends standing tall
        Assert.True(leanAtEnd < 10f, $"the body still leans {leanAtEnd:0}° after its landing");
        Assert.True(hipsAtEnd > 0.85f, $"the hips stay {hipsAtEnd:0.00} m up after the landing");
    }

    /// <summary>
    /// A flight with no room to open (a triple or quad cork, shown as the rules play it) comes down well short of round
    /// and turns the rest of its flip as it lands: it keeps turning at about its own pace in the air, never snapping
    /// upright in a few frames as the landing cuts the flip.
    /// </summary>
    [Theory]
    [InlineData(TripleCork)]
    [InlineData(QuadCork)]
    public void A_short_landing_turns_on_into_its_stance_at_the_pace_it_flew(string chosen)
    {
        MotionFigures m;
        IReadOnlyList<MotionFrame> frames;
        var probe = Probe.Value;
        lock (probe)
        {
            var records = probe.Find(chosen.Split(',')).Records;
            m = probe.Perform(records, MotionProbe.QuickChoiceSeconds * (records.Count - 1), out frames);
        }

        // how fast the long axis swings over: the flip's pace, whatever the twist about it does
        static float Rate(MotionFrame a, MotionFrame b) =>
            MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Transform(WorldAxes.Up, a.HipsRotation), Vector3.Transform(WorldAxes.Up, b.HipsRotation)), -1f, 1f))
            * (180f / MathF.PI) / (b.Time - a.Time);
        int off = frames.Select((f, i) => (f, i)).First(x => x.f.VerticalSpeed > MotionMeasure.LaunchSpeed).i;
        int down = frames.Select((f, i) => (f, i)).First(x => x.i > off && x.f.Landed && x.f.VerticalSpeed <= 0f).i;
        // the air up to a few frames before the touch-down, where the landing's cut comes
        float flown = Enumerable.Range(off, down - 4 - off).Max(k => Rate(frames[k], frames[k + 1]));
        float landing = Enumerable.Range(down - 4, frames.Count - 1 - (down - 4)).Max(k => Rate(frames[k], frames[k + 1]));

        Assert.False(m.Crashed, m.Line);
        Assert.True(m.Stumbled, m.Line);
        Assert.True(landing <= 1.1f * flown, $"swings over {landing:0} degrees a second into its landing after {flown:0} in the air: {m.Line}");
    }

    /// <summary>(the body's turn, the degrees it leans off upright): a turn about the long axis leans none.</summary>
    public static TheoryData<Quaternion, float> Leans => new()
    {
        { Quaternion.Identity, 0f },
        { Quaternion.CreateFromAxisAngle(WorldAxes.Up, 1.5f), 0f },
        { Quaternion.CreateFromAxisAngle(Vector3.UnitX, 66f * MathF.PI / 180f), 66f },
        { Quaternion.CreateFromAxisAngle(WorldAxes.Up, 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), 28.65f },
        { Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI), 180f },
        { new Quaternion(float.NaN, 0f, 0f, 1f), 0f },
    };

    [Theory]
    [MemberData(nameof(Leans))]
    public void The_lean_off_upright_ignores_the_twist(Quaternion turn, float degrees) =>
        Assert.Equal(degrees, LandingStumble.LeanDegrees(turn), 0.1f);
}
