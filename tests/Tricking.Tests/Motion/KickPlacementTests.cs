using System.Numerics;

namespace Tricking.Tests.Motion;

/// <summary>Kicks thrown where trickers throw them, read from the performed rig frame by frame.</summary>
public class KickPlacementTests
{
    private static readonly Lazy<MotionProbe> Probe = new(() => new MotionProbe());

    /// <summary>Degrees the head is below the hips (negative above), from the body's long line.</summary>
    private static float HeadLow(MotionFrame f)
    {
        var line = f.Head - f.Hips;
        return line.LengthSquared() > 1e-8f ? MathF.Asin(Math.Clamp(-Vector3.Normalize(line).Y, -1f, 1f)) * 180f / MathF.PI : 0f;
    }

    private static (MotionFigures Figures, List<MotionFrame> Air) PerformAir(string chosen)
    {
        var (m, _, air) = PerformSplit(chosen);
        return (m, air);
    }

    /// <summary>The segment's frames up to its take-off, and its frames in the air.</summary>
    private static (MotionFigures Figures, List<MotionFrame> Ground, List<MotionFrame> Air) PerformSplit(string chosen)
    {
        var probe = Probe.Value;
        MotionFigures m;
        IReadOnlyList<MotionFrame> frames;
        lock (probe)
        {
            var records = probe.Find(chosen.Split(',')).Records;
            m = probe.Perform(records, MotionProbe.QuickChoiceSeconds * (records.Count - 1), out frames);
        }

        int off = frames.Select((f, i) => (f, i)).First(x => x.f.VerticalSpeed > MotionMeasure.LaunchSpeed).i;
        int down = frames.Select((f, i) => (f, i)).First(x => x.i > off && x.f.Landed && x.f.VerticalSpeed <= 0f).i;
        return (m, frames.Take(off + 1).ToList(), frames.Skip(off).Take(down - off).ToList());
    }

    /// <summary>Degrees the hips turned about the vertical over <paramref name="frames"/>, one way counted against the other.</summary>
    private static float TurnOnTheMat(List<MotionFrame> frames)
    {
        float turned = 0f;
        for (int k = 1; k < frames.Count; k++)
        {
            float Heading(MotionFrame f) => Vector3.Transform(Vector3.UnitZ, f.HipsRotation) is var v ? MathF.Atan2(v.X, v.Z) : 0f;
            float step = Heading(frames[k]) - Heading(frames[k - 1]);
            step = MathF.IEEERemainder(step, 2f * MathF.PI);
            turned += step;
        }

        return MathF.Abs(turned) * 180f / MathF.PI;
    }

    [Theory]
    [InlineData("StartComplete,BaseHyperHook")]
    [InlineData("StartHyper,VerBaseHook")]
    public void A_hook_base_leaves_the_mat_and_throws_its_hook_with_both_feet_off_it(string chosen)
    {
        var (m, _, air) = PerformSplit(chosen);
        Assert.True(m.AirSeconds > 0.2f, m.Line);
        int kick = air.Select((f, i) => (f, i)).MaxBy(x => x.f.FeetApart).i;
        float lower = MathF.Min(air[kick].FootLeftLow, air[kick].FootRightLow);
        Assert.True(air[kick].FeetApart > 0.6f, $"the hook parts the feet ({air[kick].FeetApart:0.00} m)");
        Assert.True(lower > 0.4f, $"the hook is thrown high in the air: the lower foot is {lower:0.00} m above the mat then");
        // a jump: the hips rise well above their standing height (0.95 m), not a hop of the feet alone
        Assert.True(m.ApexMetres > 1.15f, m.Line);
    }

    [Theory]
    [InlineData("StartSemi,VerBaseCheat,VerLandHook", "VerBaseCheat")]
    [InlineData("StartSemi,VerBaseCheat,VerLandRound", "VerBaseCheat")]
    // the cheat's own variants: wrapped for a long twist, and into a shuriken
    [InlineData("StartSemi,VerBaseCheat,VerVarTwist,VerVarTwistLately,VerLandRound", "VerBaseCheatWrap")]
    [InlineData("StartSemi,VerBaseCheat,VerVarShuriken,VerLandHook", "VerBaseCheatShuriken")]
    public void A_vert_cheat_steps_round_on_the_mat_and_takes_off_from_one_foot(string chosen, string performedBase)
    {
        var (m, ground, air) = PerformSplit(chosen);
        Assert.False(m.Crashed, m.Line);
        Assert.Equal(performedBase, (m.Performed.Count > 0 ? m.Performed : m.Records)[1]);
        var takeOff = ground[^1];
        Assert.True(MathF.Abs(takeOff.FootLeftLow - takeOff.FootRightLow) > 0.15f,
            $"one foot pushes off while the other is up (feet {takeOff.FootLeftLow:0.00} and {takeOff.FootRightLow:0.00} m above the mat)");
        Assert.InRange(TurnOnTheMat(ground), 140f, 220f);
        // what is left turns in the air, as the name counts it
        Assert.InRange(m.TwistDegrees, m.NameTwistDegrees - 40f, m.NameTwistDegrees + 40f);
        Assert.NotEmpty(air);
    }

    [Theory]
    [InlineData("StartHyper,BaseGainer,VarHook,LandHyper")]
    [InlineData("StartHyper,BaseGainer,VarHyperHook,LandHyper")]
    public void A_cork_hook_is_thrown_as_the_body_comes_round_out_of_the_inversion(string chosen)
    {
        var (m, air) = PerformAir(chosen);
        Assert.False(m.Crashed, m.Line);
        // the kick parts the feet the most once the take-off's stride has closed; the body is most upside down where
        // the head is lowest
        int from = air.Count / 4, to = air.Count * 17 / 20;
        int kick = air.Select((f, i) => (f, i)).Where(x => x.i >= from && x.i <= to).MaxBy(x => x.f.FeetApart).i;
        int inverted = air.Select((f, i) => (f, i)).MaxBy(x => HeadLow(x.f)).i;
        Assert.True(air[kick].FeetApart > 0.6f, $"the hook parts the feet ({air[kick].FeetApart:0.00} m)");
        Assert.True(kick > inverted, $"the hook comes after the body's most upside-down moment (kick at {air[kick].Time:0.00} s, inverted at {air[inverted].Time:0.00} s)");
        Assert.True(HeadLow(air[kick]) < HeadLow(air[inverted]) - 8f,
            $"the body has come round from upside down when it hooks (head {HeadLow(air[kick]):0} degrees low, at most {HeadLow(air[inverted]):0})");
    }
}
