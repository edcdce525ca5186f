using System.Numerics;

namespace Tricking.Tests.Motion;

/// <summary>
/// A crash falls from the body that came down: a touchdown raiz chosen so slowly that its feet come down in its twist
/// goes over its hand and falls from there, low and laid out, never stood up by the rest of its flip first.
/// </summary>
public class CrashFromRotationTests
{
    private static readonly Lazy<MotionProbe> Probe = new(() => new MotionProbe());

    /// <summary>Head over hips, as the cosine against the world's up, from which a body reads as standing.</summary>
    private const float Standing = 0.6f;

    [Theory]
    [InlineData("StartSemi,BaseTDR,VarTwist,LandHyper")]
    [InlineData("StartSemi,BaseTDR,VarTwist,LandMega")]
    public void A_slow_touchdown_raiz_falls_from_low_and_laid_out_and_never_stands_first(string chosen)
    {
        MotionFigures m;
        IReadOnlyList<MotionFrame> frames;
        var probe = Probe.Value;
        lock (probe)
        {
            m = probe.Perform(probe.Find(chosen.Split(',')).Records, 90f, out frames);
        }

        Assert.True(m.Crashed, "chosen this slowly its feet should come down in its twist: " + m.Line);
        int crash = frames.Select((f, i) => (f, i)).First(x => x.f.Crashed).i;
        var down = frames[crash];
        for (int k = crash; k < frames.Count; k++)
        {
            var f = frames[k];
            string when = $"{f.Time - down.Time:0.000} s into the crash";
            Assert.True(Upright(f) < Standing, $"{when} the body stands head over hips ({Upright(f):0.00}): {m.Line}");
            // what falls only comes down: the hips never rise and the head no more than the fall's first roll lifts it
            Assert.True(f.Hips.Y <= down.Hips.Y + 0.03f, $"{when} the hips rose from {down.Hips.Y:0.00} to {f.Hips.Y:0.00} m: {m.Line}");
            Assert.True(f.Head.Y <= down.Head.Y + 0.15f, $"{when} the head rose from {down.Head.Y:0.00} to {f.Head.Y:0.00} m: {m.Line}");
        }

        Assert.NotNull(m.Rest);
        Assert.InRange(m.BailSeconds ?? float.NaN, 0f, 3f);
    }

    private static float Upright(MotionFrame f) => Vector3.Normalize(f.Head - f.Hips).Y;
}
