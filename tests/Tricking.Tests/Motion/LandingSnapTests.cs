using System.Numerics;

namespace Tricking.Tests.Motion;

/// <summary>
/// A landing cuts the flip layer to its upright state at once: a flip that the landing catches short must run out
/// from where it was, not jump upright between two frames.
/// </summary>
public class LandingSnapTests
{
    /// <summary>The most the hips may turn between two frames of 1/120 s: a fast twist turns about 12°.</summary>
    private const float MostDegreesPerFrame = 25f;

    private static readonly Lazy<MotionProbe> Probe = new(() => new MotionProbe());

    [Theory]
    [InlineData("StartHyper,BaseGainer,VarTwist,VarTwistLately,LandHyper")]
    [InlineData("StartHyper,BaseGainer,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper")]
    [InlineData("StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,LandHyper")]
    [InlineData("StartMega,BaseRaiz,VarTwistLately,VarTwist,VarTwistLately,LandMega")]
    public void No_frame_of_a_segment_jumps_the_body_round(string chosen)
    {
        var probe = Probe.Value;
        IReadOnlyList<MotionFrame> frames;
        lock (probe)
        {
            var (records, unknown) = probe.Find(chosen.Split(','));
            Assert.Empty(unknown);
            Assert.False(probe.Perform(records, MotionProbe.QuickChoiceSeconds * (records.Count - 1), out frames).Crashed, "the segment crashed");
        }

        float worst = 0f;
        float at = 0f;
        for (int k = 1; k < frames.Count; k++)
        {
            float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(frames[k - 1].HipsRotation, frames[k].HipsRotation)));
            float degrees = 2f * MathF.Acos(dot) * 180f / MathF.PI;
            if (degrees > worst)
            {
                (worst, at) = (degrees, frames[k].Time);
            }
        }

        Assert.True(worst <= MostDegreesPerFrame, $"the hips turned {worst:0.0}° in one frame at {at:0.000} s");
    }
}
