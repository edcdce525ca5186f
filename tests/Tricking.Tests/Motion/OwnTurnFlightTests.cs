using System.Globalization;
using Xunit.Abstractions;

namespace Tricking.Tests.Motion;

/// <summary>
/// The wheels and the inverted spin kick turn in their own clips, not on the flip layer: measured from the rig, each
/// turns in the air what its name counts and is still turning until the body opens for the touch-down. The aerial once
/// turned its first 40 degrees on the mat and came down leaning into a stumble, the cartwheel stood upright in the air
/// before its feet came down, and the parafuso spun upright about the vertical instead of going over.
/// </summary>
public class OwnTurnFlightTests(ITestOutputHelper output)
{
    private static readonly Lazy<MotionProbe> Probe = new(() => new MotionProbe());

    public static TheoryData<string> Segments => new()
    {
        "StartComplete,BaseAerial,LandHyper",
        "StartComplete,BaseAerial,LandComplete",
        "StartComplete,BaseAerial,LandHyperHook",
        "StartComplete,BaseAerial,VarTwist,VarTwistLately,LandComplete",
        "StartComplete,BaseAerial,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandComplete",
        "StartComplete,BaseCartwheel,LandHyper",
        "StartComplete,BaseCartwheel,LandRound",
        "StartSemi,BaseParafuso,LandHyper",
        "StartSemi,BaseParafuso,LandHyperHook",
        "StartSemi,BaseParafuso,LandComplete",
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_body_turns_what_its_name_counts_until_it_opens(string chosen)
    {
        MotionFigures m;
        var probe = Probe.Value;
        lock (probe)
        {
            m = probe.Perform(probe.Find(chosen.Split(',')).Records);
        }

        output.WriteLine(m.Line);
        var c = CultureInfo.InvariantCulture;
        Assert.False(m.Crashed, m.Line);
        Assert.True(m.NameFlipDegrees > 0f, $"the name counts a flip: {m.Line}");
        Assert.True(MathF.Abs(m.FlipDegrees - m.NameFlipDegrees) <= 30f, string.Create(c, $"flips {m.FlipDegrees:0} of {m.NameFlipDegrees:0}: {m.Line}"));
        Assert.True(MathF.Abs(m.TwistDegrees - m.NameTwistDegrees) <= 40f, string.Create(c, $"twists {m.TwistDegrees:0} of {m.NameTwistDegrees:0}: {m.Line}"));
        Assert.True(m.HangSeconds <= 0.12f, $"hangs upright before the touch-down: {m.Line}");
        Assert.True(m.FloatSeconds <= 0.15f, $"rises before it turns: {m.Line}");
        Assert.False(m.Stumbled, $"a full turn comes down upright enough to stand: {m.Line}");
        // each goes over: the head passes well below the hips
        Assert.True(m.HeadLowDegrees >= 25f, $"never goes over: {m.Line}");
    }
}
