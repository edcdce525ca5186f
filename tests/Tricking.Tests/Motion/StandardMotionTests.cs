using System.Globalization;
using Xunit.Abstractions;

namespace Tricking.Tests.Motion;

/// <summary>
/// The standard segments, performed headless at the starting momentum with a second per choice and measured from
/// the rig's joints: each shows the flip, twist, axis and head its name means, and lands.
/// </summary>
public class StandardMotionTests(ITestOutputHelper output)
{
    private static readonly Lazy<MotionProbe> Probe = new(() => new MotionProbe());

    /// <summary>What a segment must show; NaN leaves a figure unchecked.</summary>
    public sealed record Expect(float Flip = float.NaN, float FlipSlack = 30f, float Twist = float.NaN, float TwistSlack = 45f, bool Overlap = false, float OverlapShare = 0.6f, bool Tilted = false, bool Butterfly = false, int HalfTwists = 0, float HeadDown = float.NaN, float HeadLow = float.NaN);

    public static TheoryData<string, Expect> Segments => new()
    {
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,LandHyper", new(Flip: 360f, Twist: 360f, Overlap: true, HalfTwists: 2) },
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", new(Flip: 360f, Twist: 720f, TwistSlack: 60f, Overlap: true, HalfTwists: 4) },
        // into a Mega landing a gainer is performed as itself: no twist records for a flip state to span, so it flips in its own clip
        { "StartHyper,BaseGainer,LandMega", new(Flip: 360f, Twist: 0f, TwistSlack: 30f) },
        { "StartHyper,BaseFull,LandHyper", new(Flip: 360f, Twist: 360f, Overlap: true, HalfTwists: 2) },
        { "StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,LandHyper", new(Flip: 360f, Twist: 720f, TwistSlack: 60f, Overlap: true, HalfTwists: 4) },
        // a swipe lies back as it twists on: a lean about any axis but the flip's once took a hundred degrees off the flip
        { "StartHyper,BaseCork,VarTwist,VarSwipe,LandMega", new(Flip: 360f, Twist: 360f, Overlap: true, HalfTwists: 2) },
        { "StartHyper,BaseFull,VarTwistEarly,VarSwipe,LandMega", new(Flip: 360f, Twist: 360f, Overlap: true, HalfTwists: 2) },
        // a butterfly kick spins flat, chest down, and comes up without a twist: it once turned 49 degrees as it rose
        { "StartComplete,BaseButterflyKick,LandComplete", new(Twist: 0f, TwistSlack: 20f, Butterfly: true) },
        { "StartComplete,BaseButterflyKick,LandRound", new(Twist: 0f, TwistSlack: 20f, Butterfly: true) },
        { "StartComplete,BaseButterflyTwist,LandComplete", new(Twist: 360f, Overlap: true, Butterfly: true) },
        // the twist records after a butterfly twist are the twist its name counts: the base turns none of its own under them
        { "StartComplete,BaseButterflyTwist,VarTwist,VarTwistLately,LandComplete", new(Twist: 360f, Overlap: true, Butterfly: true) },
        { "StartComplete,BaseButterflyTwist,VarTwistXSlow,VarTwistLatelyX,LandComplete", new(Twist: 360f, Overlap: true, Butterfly: true) },
        { "StartComplete,BaseButterflyTwist,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandComplete", new(Twist: 720f, Overlap: true, Butterfly: true) },
        // into a swipe it stays laid out flat: the swipe once lay back on top of the held lay-out and hung head down;
        // its twist turns on into the swipe's lay-out as the rotation comes round, past the middle of the turn
        { "StartComplete,BaseButterflyTwist,VarTwist,VarSwipe,LandMega", new(Twist: 360f, Overlap: true, OverlapShare: 0.5f, Butterfly: true, HeadLow: 30f) },
        { "StartComplete,BaseButterflyTwist,VarTwistEarly,VarSwipe,LandMega", new(Twist: 360f, Overlap: true, OverlapShare: 0.5f, Butterfly: true, HeadLow: 30f) },
        // an aerial wheels over sideways, legs split and the head near straight down, not tucked up in a ball
        { "StartComplete,BaseAerial,LandHyper", new(Twist: 0f, TwistSlack: 20f, HeadDown: 65f) },
        { "StartComplete,BaseAerial,VarTwist,VarTwistLately,LandComplete", new(Twist: 360f, Overlap: true, HalfTwists: 2) },
        { "StartComplete,BaseAerial,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandComplete", new(Twist: 720f, Overlap: true, HalfTwists: 4) },
        // the raiz turns its own half twist as it takes off, before its flip is a sixth round, and twists on to the landing
        { "StartMega,BaseRaiz,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandMega", new(Twist: 720f, Overlap: true, OverlapShare: 0.5f, Tilted: true) },
        { "StartMega,BaseRaiz,VarTwist,LandHyper", new(Twist: 360f, TwistSlack: 30f, Tilted: true) },
        { "StartMega,BaseRaiz,VarDleg,LandHyper", new(Twist: 360f, TwistSlack: 30f, Tilted: true) },
        { "StartSemi,BaseTDR,VarTwist,LandHyper", new(Tilted: true, HalfTwists: 2) },
        // into a mega or round landing the rules give a base one half twist where its name counts a whole one: the
        // body turns the whole twist the name shows, and a half twist named an arabian stays a half
        { "StartSemi,BaseTDR,VarTwist,LandMega", new(Twist: 360f, TwistSlack: 40f, Tilted: true) },
        { "StartSemi,BaseTDR,LandRound", new(Twist: 360f, TwistSlack: 40f, Tilted: true) },
        { "StartHyper,BaseGainer,LandRound", new(Flip: 360f, Twist: 360f, TwistSlack: 40f) },
        { "StartHyper,BaseGainer,VarRound,LandRound", new(Flip: 360f, Twist: 360f, TwistSlack: 40f) },
        { "StartHyper,BaseFull,LandRound", new(Flip: 360f, Twist: 360f, TwistSlack: 40f) },
        { "StartSemi,BaseWrapFull,LandMega", new(Flip: 360f, Twist: 360f, TwistSlack: 40f) },
        { "StartSemi,BaseWrapFull,LandRound", new(Flip: 360f, Twist: 360f, TwistSlack: 40f) },
        { "StartHyper,BaseFull,LandMega", new(Flip: 360f, Twist: 180f, TwistSlack: 40f) },
        // a raiz into a mega or round landing: its own half and two records, named one twist
        { "StartMega,BaseRaiz,LandMega", new(Twist: 360f, TwistSlack: 40f, Tilted: true) },
        { "StartMega,BaseRaiz,LandRound", new(Twist: 360f, TwistSlack: 40f, Tilted: true) },
        { "StartMega,BaseRaiz,VarTwist,VarTwistLately,LandComplete", new(Twist: 360f, Tilted: true) },
    };

    /// <summary>The chosen records, comma-separated, performed and measured on the shared probe.</summary>
    private static MotionFigures Measure(string chosen)
    {
        var probe = Probe.Value;
        lock (probe)
        {
            return probe.Perform(probe.Find(chosen.Split(',')).Records);
        }
    }

    [Theory]
    [MemberData(nameof(Segments))]
    public void A_standard_segment_moves_as_its_name_says_and_lands(string chosen, Expect expect)
    {
        var m = Measure(chosen);

        output.WriteLine(m.Line);
        var c = CultureInfo.InvariantCulture;
        Assert.False(m.Crashed, $"came down in a twist: {m.Line}");
        if (!float.IsNaN(expect.Flip))
        {
            Assert.InRange(m.FlipDegrees, expect.Flip - expect.FlipSlack, expect.Flip + expect.FlipSlack);
        }

        if (!float.IsNaN(expect.Twist))
        {
            Assert.InRange(m.TwistDegrees, expect.Twist - expect.TwistSlack, expect.Twist + expect.TwistSlack);
        }

        if (expect.HalfTwists > 0)
        {
            // the base turns nothing of its own: every twist record is half a turn
            float each = m.TwistDegrees / expect.HalfTwists;
            Assert.True(MathF.Abs(each - 180f) <= 20f, string.Create(c, $"{each:0} degrees per twist record: {m.Line}"));
        }

        if (expect.Overlap)
        {
            Assert.True(m.TwistInFlip >= expect.OverlapShare, string.Create(c, $"only {m.TwistInFlip:0.00} of the twist turns while it flips: {m.Line}"));
        }

        if (expect.Tilted)
        {
            Assert.InRange(m.FlipAxisTiltDegrees, 30f, 75f);
            // laid out flat: the head stays near the hips' height even upside down
            Assert.True(m.HeadLowDegrees <= 28f, string.Create(c, $"the head goes {m.HeadLowDegrees:0} degrees below the hips: {m.Line}"));
        }

        if (!float.IsNaN(expect.HeadDown))
        {
            Assert.True(m.HeadLowDegrees >= expect.HeadDown, string.Create(c, $"the head goes only {m.HeadLowDegrees:0} degrees below the hips: {m.Line}"));
        }

        if (!float.IsNaN(expect.HeadLow))
        {
            Assert.True(m.HeadLowDegrees <= expect.HeadLow, string.Create(c, $"the head goes {m.HeadLowDegrees:0} degrees below the hips: {m.Line}"));
        }

        if (expect.Butterfly)
        {
            Assert.True(m.FlipAxisTiltDegrees >= 75f, $"a butterfly turns about the vertical: {m.Line}");
        }
    }

    /// <summary>
    /// A crash of each flip family bails: it comes down in its twist, falls under physics from the turn it had and
    /// comes to rest on the mat within three seconds (the old fall sat down, unturned), every limb still: the falling
    /// body itself says it lies at rest, its feet no longer rocking.
    /// </summary>
    [Fact]
    public void A_crash_of_each_flip_family_bails_and_comes_to_rest()
    {
        var probe = Probe.Value;
        lock (probe)
        {
            foreach (var segment in MotionReport.Crashes)
            {
                var m = probe.Perform(segment);
                output.WriteLine(m.Line);
                Assert.True(m.Crashed, $"did not crash: {m.Line}");
                Assert.True(m.BailSeconds is > 0f and <= 3f, $"no rest within three seconds: {m.Line}");
                Assert.Contains(m.Rest, new[] { "back", "side", "front" });
                Assert.True(probe.Combo.SceneObject!.GetComponent<CharacterBail>()!.AtRest, $"the falling body still moves four seconds on: {m.Line}");
            }
        }
    }

    /// <summary>A cork is thrown off-axis, its flip's axis well tilted; a full flips square on its axis.</summary>
    [Theory]
    [InlineData("StartHyper,BaseGainer,VarTwist,VarTwistLately,LandComplete", 20f, 50f)]
    [InlineData("StartHyper,BaseGainer,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandHyper", 20f, 50f)]
    [InlineData("StartHyper,BaseGainer,VarHook,LandHyper", 20f, 50f)]
    [InlineData("StartHyper,BaseFull,LandHyper", 0f, 10f)]
    [InlineData("StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,LandHyper", 0f, 10f)]
    [InlineData("StartSemi,BaseWrapFull,LandHyper", 0f, 10f)]
    public void A_cork_flips_off_axis_and_a_full_on_it(string chosen, float lowest, float highest)
    {
        var m = Measure(chosen);

        output.WriteLine(m.Line);
        Assert.False(m.Crashed, m.Line);
        Assert.True(m.FlipAxisTiltDegrees >= lowest && m.FlipAxisTiltDegrees <= highest, $"the flip's axis tilts {m.FlipAxisTiltDegrees:0} degrees: {m.Line}");
        Assert.InRange(m.FlipDegrees, 330f, 390f);
    }

    /// <summary>
    /// A butterfly kick spins laid out flat and comes up out of it only as its legs come down: it neither hangs upright
    /// over the mat nor lands still rising, and it comes down on the leg its landing names.
    /// </summary>
    [Theory]
    [InlineData("StartComplete,BaseButterflyKick,LandComplete", "both")]
    [InlineData("StartComplete,BaseButterflyKick,LandHyper", "R")]
    [InlineData("StartComplete,BaseButterflyKick,LandHyperHook", "R")]
    [InlineData("StartComplete,BaseButterflyKick,LandMega", "R")]
    public void A_butterfly_kick_comes_up_out_of_its_flat_spin_as_its_feet_come_down(string chosen, string foot)
    {
        var m = Measure(chosen);

        output.WriteLine(m.Line);
        Assert.False(m.Crashed, m.Line);
        Assert.True(m.HangSeconds <= 0.12f, $"hangs upright before the touch-down: {m.Line}");
        Assert.False(m.Stumbled, $"comes down still rising: {m.Line}");
        Assert.Equal(foot, m.LandFoot);
    }

    /// <summary>
    /// The rotation fills the air: every standard segment on a flip base that lands is still turning until the body
    /// opens in its last moments, and is under way soon after the feet leave (a double once rose upright for half a
    /// second first, and every flip hung upright for a third of one before the feet came down). Upright counts while it
    /// still twists too: the touchdown raiz and the raiz once came round 0.4 s early and pirouetted down to the mat.
    /// A vert base (a cheat) spins upright and never flips, so it has no opening to time.
    /// </summary>
    [Fact]
    public void A_landed_flip_turns_until_the_body_opens_for_the_touch_down()
    {
        var probe = Probe.Value;
        var lines = new List<string>();
        lock (probe)
        {
            foreach (var chosen in MotionReport.Standard)
            {
                var m = probe.Perform(new MotionSegment(chosen));
                if (m.Crashed || probe.Content.Find((m.Performed.Count > 0 ? m.Performed : m.Records)[1]) is not { Type: TrickType.FlipBase, Vert: false })
                {
                    continue;
                }

                output.WriteLine(m.Line);
                if (m.HangSeconds > 0.12f || m.FloatSeconds > 0.15f || m.UprightSeconds > 0.3f)
                {
                    lines.Add(m.Line);
                }
            }
        }

        Assert.True(lines.Count == 0, "hangs or floats:\n" + string.Join("\n", lines));
    }

    /// <summary>
    /// A raiz, its kin on a steep axis (the envergard, the TDR), the cheat 720 twist and the butterfly twist stay laid on their axis while they
    /// twist and come upright only as the feet reach for the mat: they once stood upright for a fifth of a second,
    /// pirouetting down, because a steep axis brings the long axis near upright long before the flip is done.
    /// </summary>
    [Theory]
    [InlineData("StartMega,BaseRaiz,VarTwist,LandHyper")]
    [InlineData("StartMega,BaseRaiz,LandHyperHook")]
    [InlineData("StartMega,BaseRaiz,LandMega")]
    [InlineData("StartMega,BaseRaiz,LandRound")]
    [InlineData("StartMega,BaseRaiz,VarDleg,LandHyper")]
    [InlineData("StartMega,BaseRaiz,VarTwist,VarTwistLately,VarTwist,VarTwistLately,LandMega")]
    [InlineData("StartSemi,BaseTDR,LandHyper")]
    [InlineData("StartSemi,BaseTDR,LandRound")]
    [InlineData("StartComplete,BaseButterflyTwist,VarTwist,VarTwistLately,LandComplete")]
    public void A_steep_axis_flip_opens_only_as_the_feet_come_down(string chosen)
    {
        var m = Measure(chosen);

        output.WriteLine(m.Line);
        Assert.False(m.Crashed, m.Line);
        Assert.True(m.UprightSeconds <= 0.15f, $"stands upright before the feet: {m.Line}");
        Assert.True(m.FlipDegrees >= 330f, $"comes round short: {m.Line}");
    }

    /// <summary>
    /// A line stands alone: a segment measured after a crash, a double and a vert gives the line a fresh probe gives
    /// it, so a line copied out of the whole report can be checked on its own.
    /// </summary>
    [Fact]
    public void A_segment_measures_the_same_after_others_as_alone()
    {
        const string Asked = "StartSemi,VerBaseCheat,VerLandHook";
        var probe = Probe.Value;
        string after;
        lock (probe)
        {
            foreach (var before in MotionReport.Crashes.Take(1).Append(MotionSegment.Parse("StartHyper,BaseFull,VarTwist,VarTwistLately,VarTwist,LandHyper")))
            {
                probe.Perform(before);
            }

            after = probe.Perform(MotionSegment.Parse(Asked)).Line;
        }

        var alone = new MotionProbe().Perform(MotionSegment.Parse(Asked)).Line;

        Assert.Equal(alone, after);
        Assert.StartsWith("motion: records=" + Asked + " performed=", alone, StringComparison.Ordinal);
    }

    /// <summary>A bail after other bails falls as it falls alone: nothing of the last fall carries into the next.</summary>
    [Fact]
    public void A_crash_measures_the_same_after_other_crashes_as_alone()
    {
        var asked = MotionReport.Crashes[^1];
        var probe = Probe.Value;
        string after;
        lock (probe)
        {
            foreach (var before in MotionReport.Crashes)
            {
                probe.Perform(before);
            }

            after = probe.Perform(asked).Line;
        }

        var alone = new MotionProbe().Perform(asked).Line;

        Assert.Equal(alone, after);
        Assert.Contains(" outcome=crashed", alone, StringComparison.Ordinal);
    }

    /// <summary>A hook segment ends at its base, two records long, and the combo line names it all the same.</summary>
    [Theory]
    [InlineData("StartComplete,BaseHyperHook")]
    [InlineData("StartHyper,VerBaseHook")]
    public void A_hook_segment_is_named_as_the_combo_names_it(string chosen)
    {
        var probe = Probe.Value;
        MotionFigures m;
        string named;
        lock (probe)
        {
            var records = probe.Find(chosen.Split(',')).Records;
            named = probe.Combo.Rules.GetName(probe.Combo.Rules.Normalize(new TrickList(records)));
            m = probe.Perform(records);
        }

        Assert.NotEqual("", named);
        Assert.Equal(named, m.Name);
    }

    /// <summary>Segments into each kind of landing, and the foot that must touch first: the kicking leg is the right.</summary>
    public static TheoryData<string, string> Landings => new()
    {
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,LandHyper", "R" },
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,LandHyperHook", "R" },
        { "StartHyper,BaseGainer,VarRound,LandRound", "R" },
        { "StartHyper,BaseGainer,VarTwist,VarSwipe,LandMega", "R" },
        { "StartSemi,VerBaseCheat,VerLandRound", "R" },
        { "StartSemi,VerBaseCheat,VerLandHook", "R" },
        { "StartHyper,BaseGainer,VarTwist,VarTwistLately,LandComplete", "both" },
        // a cartwheel still comes round out of its wheel as it touches down: the lead foot comes down first
        { "StartComplete,BaseCartwheel,LandComplete", "R" },
    };

    [Theory]
    [MemberData(nameof(Landings))]
    public void A_landing_comes_down_on_the_leg_its_stance_says(string chosen, string foot)
    {
        var m = Measure(chosen);

        Assert.False(m.Crashed, m.Line);
        Assert.True(m.LandFoot == foot, $"the first foot down should be {foot}: {m.Line}");
    }
}
