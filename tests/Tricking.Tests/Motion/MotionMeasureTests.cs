using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// The measure on made-up frames whose turns are known: a second on the mat, a second in the air turning as the
/// case says, then the feet down.
/// </summary>
public class MotionMeasureTests
{
    private const int AirFrames = 120;

    /// <summary>
    /// The axis is normalised because CreateFromAxisAngle expects a unit vector. In a product of
    /// two such turns the right one acts first.
    /// </summary>
    private static Quaternion About(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    /// <summary>Frames of a segment whose body turns as <paramref name="turn"/> says over the air share 0 to 1.</summary>
    private static List<MotionFrame> Frames(Func<float, Quaternion> turn, float leftFoot = 0f, float rightFoot = 0f)
    {
        var frames = new List<MotionFrame>();
        for (int k = -10; k <= AirFrames + 10; k++)
        {
            // Clamping holds the body in its first pose before take-off and in its last one after
            // touch-down.
            float share = Math.Clamp(k / (float)AirFrames, 0f, 1f);
            var rotation = turn(share);
            // The hips rise from 1 to 2 at half the air time and come back to 1, which gives the
            // apex of 2 metres checked below.
            var hips = new Vector3(0f, 1f + MathF.Sin(share * MathF.PI), 0f);
            var head = hips + Vector3.Transform(WorldAxes.Up * 0.6f, rotation);
            bool air = k > 0 && k < AirFrames;
            // Only a rough shape of the speed: 0 on the ground, 3 up to the middle frame, -3 after
            // it and -1 from touch-down. It is not the derivative of the hips' height.
            float speed = k <= 0 ? 0f : air ? (k < AirFrames / 2 ? 3f : -3f) : -1f;
            frames.Add(new MotionFrame(k / 120f, hips, rotation, head, leftFoot, rightFoot, speed, !air && k >= AirFrames, false));
        }

        return frames;
    }

    /// <summary>
    /// The lowest head angle follows from the tilt as 90 less the tilt: a level axis takes the head
    /// straight down, 90, an axis tilted by 60 gives 30, and a vertical one keeps the head level,
    /// 0.
    /// </summary>
    public static TheoryData<string, float, float, float, float, float> Cases => new()
    {
        // name, flip, axis tilt, head low, twist, twist in flip
        { "backflip", 360f, 0f, 90f, 0f, 0f },
        { "butterfly", 360f, 90f, 0f, 0f, 0f },
        { "cork", 360f, 0f, 90f, 360f, 0.7f },
        { "flip then twist", 360f, 0f, 90f, 360f, 0f },
        { "double twist on a tilted axis", 360f, 60f, 30f, 720f, 0.7f },
        { "twist and nearly back", 360f, 0f, 90f, 5f, 0f },
    };

    /// <summary>
    /// The twist stands rightmost, so it turns the body about its own long axis before the flip
    /// carries it round. In the butterfly the body is laid down within the first 0.05 of the air
    /// time and the sweep starts only at 0.1, because a turn about the vertical while upright would
    /// be a twist and not a flip.
    /// </summary>
    private static Quaternion Motion(string name, float s) => name switch
    {
        "backflip" => About(Vector3.UnitX, -360f * s),
        // laid out on the side, sweeping round the vertical
        "butterfly" => About(WorldAxes.Up, 360f * Math.Clamp((s - 0.1f) / 0.8f, 0f, 1f)) * About(Vector3.UnitZ, 90f * MathF.Min(1f, MathF.Min(s, 1f - s) * 20f)),
        "cork" => About(Vector3.UnitX, -360f * s) * About(WorldAxes.Up, 360f * s),
        "flip then twist" => About(Vector3.UnitX, -360f * MathF.Min(1f, 2f * s)) * About(WorldAxes.Up, 360f * MathF.Max(0f, (2f * s) - 1f)),
        "double twist on a tilted axis" => About(Vector3.UnitZ, 60f) * About(Vector3.UnitX, -360f * s) * About(WorldAxes.Up, 720f * s),
        // half a twist one way and all but 5 degrees of it back: no twist to speak of
        "twist and nearly back" => About(Vector3.UnitX, -360f * s) * About(WorldAxes.Up, s < 0.5f ? 360f * s : 180f - (350f * (s - 0.5f))),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Flip_twist_axis_and_head_come_out_of_the_body_turn(string name, float flip, float tilt, float headLow, float twist, float inFlip)
    {
        var m = MotionMeasure.Measure(Frames(s => Motion(name, s)), ["StartHyper", "BaseGainer"]);

        Assert.InRange(m.FlipDegrees, flip - 6f, flip + 6f);
        Assert.InRange(m.FlipAxisTiltDegrees, tilt - 4f, tilt + 4f);
        Assert.InRange(m.HeadLowDegrees, headLow - 4f, headLow + 4f);
        // The twist is the net turn: the last case goes 180 degrees out and 175 back, which must
        // count as 5 and not as 355.
        Assert.InRange(m.TwistDegrees, twist - 6f, twist + 6f);
        Assert.InRange(m.TwistInFlip, inFlip - 0.05f, inFlip + 0.05f);
        // One frame lasts about 0.0083 s, so the range allows take-off or touch-down to be off by
        // a single frame.
        Assert.InRange(m.AirSeconds, 0.99f, 1.01f);
        Assert.InRange(m.ApexMetres, 1.99f, 2.01f);
    }

    [Theory]
    [InlineData(0.01f, 0.2f, "L")]
    [InlineData(0.3f, 0.02f, "R")]
    [InlineData(0.02f, 0.03f, "both")]
    public void The_lower_foot_at_touch_down_is_the_landing_foot(float left, float right, string foot)
    {
        var m = MotionMeasure.Measure(Frames(_ => Quaternion.Identity, left, right), ["StartHyper", "BaseGainer"]);

        Assert.Equal(foot, m.LandFoot);
        Assert.StartsWith("motion: records=StartHyper,BaseGainer air_s=1.00 ", m.Line, StringComparison.Ordinal);
        Assert.Contains($" land_foot={foot} ", m.Line, StringComparison.Ordinal);
        Assert.EndsWith(" outcome=landed name=- shown=\"\"", m.Line, StringComparison.Ordinal);
    }

    /// <summary>
    /// A backflip whose turn <paramref name="turned"/> gives as a share 0 to 1 of the flip at each share of the air:
    /// what the eye calls float (rising before it turns) and hang (upright before the feet come down).
    /// </summary>
    public static TheoryData<string, float, float> Timings => new()
    {
        // name, float seconds, hang seconds (the air lasts 1 s)
        { "turns through the whole air", 0.08f, 0.08f },
        // flipping at twice the pace, it is within 30 degrees of upright only for its last 30/720 of a second
        { "rises for half the air first", 0.54f, 0.04f },
        { "done in the first half", 0.04f, 0.54f },
    };

    private static float Turned(string name, float s) => name switch
    {
        "turns through the whole air" => s,
        "rises for half the air first" => Math.Clamp((s - 0.5f) * 2f, 0f, 1f),
        "done in the first half" => Math.Clamp(s * 2f, 0f, 1f),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Timings))]
    public void Float_before_the_flip_and_hang_after_it_are_timed_from_the_rig(string name, float floating, float hang)
    {
        var m = MotionMeasure.Measure(Frames(s => About(Vector3.UnitX, -360f * Turned(name, s))), ["StartHyper", "BaseGainer"]);

        Assert.InRange(m.FloatSeconds, floating - 0.02f, floating + 0.02f);
        Assert.InRange(m.HangSeconds, hang - 0.02f, hang + 0.02f);
        // without a twist, upright is hanging
        Assert.InRange(m.UprightSeconds, hang - 0.02f, hang + 0.02f);
    }

    [Fact]
    public void A_twist_that_runs_on_once_the_flip_is_round_is_no_hang()
    {
        // the flip is round by half the air, but the body twists on until the feet come down
        var m = MotionMeasure.Measure(Frames(s => About(Vector3.UnitX, -360f * MathF.Min(1f, 2f * s)) * About(WorldAxes.Up, 360f * s)), ["StartHyper", "BaseGainer"]);

        Assert.True(m.HangSeconds < 0.1f, $"hang {m.HangSeconds:0.00} s while it still twisted");
        // but it stands upright, pirouetting, for the second half of the air and a little more: the eye sees that
        Assert.InRange(m.UprightSeconds, 0.52f, 0.56f);
        Assert.Contains(" upright_s=0.54 ", m.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_hands_count_on_the_mat_only_while_the_head_is_below_the_hips()
    {
        var frames = Frames(s => About(Vector3.UnitX, -360f * s));
        // hands that brush the mat upright at the take-off, and come within 3 cm of it upside down
        var handed = frames.Select(f => f with { HandLow = f.Head.Y < f.Hips.Y ? 0.03f + (0.5f * MathF.Abs(f.Time - 0.5f)) : 0f }).ToList();

        var m = MotionMeasure.Measure(handed, ["StartSemi", "BaseTDR"]);

        Assert.NotNull(m.HandMatMetres);
        Assert.InRange(m.HandMatMetres!.Value, 0.02f, 0.04f);
        var butterfly = MotionMeasure.Measure(Frames(_ => Quaternion.Identity), ["StartComplete", "BaseButterflyKick"]);
        Assert.Null(butterfly.HandMatMetres);
        Assert.Contains(" hand_mat_m=- ", butterfly.Line, StringComparison.Ordinal);
    }

    /// <summary>A crash: the body comes down, tumbles on for a while and then lies still as the case says.</summary>
    [Theory]
    [InlineData(0.8f, 90f, "back")]
    [InlineData(1.5f, -90f, "front")]
    [InlineData(0.4f, 0f, "side")]
    public void A_bail_is_timed_to_rest_and_says_how_the_body_lies(float tumble, float lieDegrees, string rest)
    {
        var frames = Frames(_ => Quaternion.Identity).Where(f => f.Time <= 1f).ToList();
        float down = frames[^1].Time;
        var lying = About(Vector3.UnitX, -lieDegrees) * (rest == "side" ? About(Vector3.UnitZ, 90f) : Quaternion.Identity);
        for (int k = 1; k <= 360; k++)
        {
            float t = k / 120f;
            float still = MathF.Min(1f, t / tumble);
            var roll = Quaternion.Slerp(About(WorldAxes.Up, 170f), lying, still);
            frames.Add(new MotionFrame(down + t, new Vector3(1f - still, 0.2f, 0f), roll, new Vector3(0f, 0.2f, 0.6f), 0f, 0f, 0f, true, true));
        }

        var m = MotionMeasure.Measure(frames.Select(f => f with { Crashed = true }).ToList(), ["StartHyper", "BaseCork"]);

        Assert.True(m.Crashed);
        Assert.Equal(rest, m.Rest);
        Assert.NotNull(m.BailSeconds);
        Assert.InRange(m.BailSeconds!.Value, tumble - 0.05f, tumble + 0.05f);
        Assert.Contains($" rest={rest} outcome=crashed", m.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_body_that_never_keeps_still_has_no_rest()
    {
        var frames = Frames(_ => Quaternion.Identity);
        float down = frames[^1].Time;
        for (int k = 1; k <= 240; k++)
        {
            frames.Add(new MotionFrame(down + (k / 120f), new Vector3(k * 0.02f, 0.2f, 0f), Quaternion.Identity, new Vector3(0f, 0.2f, 0.6f), 0f, 0f, 0f, true, true));
        }

        var m = MotionMeasure.Measure(frames.Select(f => f with { Crashed = true }).ToList(), ["StartHyper", "BaseCork"]);

        Assert.Null(m.BailSeconds);
        Assert.Contains(" bail_s=- rest=- outcome=crashed", m.Line, StringComparison.Ordinal);
    }

    [Fact]
    public void Feet_that_never_leave_the_mat_give_no_air()
    {
        // The hips still rise by a metre in these frames, so the air time must not be taken from
        // their height alone.
        var frames = Frames(_ => Quaternion.Identity).Select(f => f with { VerticalSpeed = 0f, Landed = true }).ToList();

        var m = MotionMeasure.Measure(frames, ["StartComplete", "BaseHyperHook"]);

        Assert.Equal(0f, m.AirSeconds);
        Assert.Equal(0f, m.FlipDegrees);
    }

    /// <summary>
    /// The flip a fixed eye's picture shows: a flip about the eye's line turns a whole round in it, one seen edge on
    /// turns none (its long axis only shortens and grows back), and a twist does not count as a flip in any picture.
    /// </summary>
    [Theory]
    [InlineData("backflip", PerformerView.Side, 360f)]
    [InlineData("backflip", PerformerView.Front, 0f)]
    [InlineData("cork", PerformerView.Side, 360f)]
    [InlineData("cork", PerformerView.Front, 0f)]
    [InlineData("butterfly", PerformerView.Side, 0f)]
    [InlineData("butterfly", PerformerView.Front, 0f)]
    public void A_fixed_eye_sees_the_flip_that_turns_in_its_picture(string name, PerformerView view, float seen)
    {
        float turned = MotionMeasure.SeenFlip(Frames(s => Motion(name, s)), SegmentPerformer.Looking(view));
        Assert.True(MathF.Abs(turned - seen) <= 8f, $"{name} from the {view}: {turned:0} degrees seen, not {seen:0}");
    }

    [Fact]
    public void A_wheel_turns_in_the_front_eye_picture_only()
    {
        var wheel = Frames(s => About(Vector3.UnitZ, 360f * s));
        Assert.InRange(MotionMeasure.SeenFlip(wheel, SegmentPerformer.Looking(PerformerView.Front)), 352f, 368f);
        Assert.InRange(MotionMeasure.SeenFlip(wheel, SegmentPerformer.Looking(PerformerView.Side)), 0f, 8f);
        Assert.Equal(0f, MotionMeasure.SeenFlip(wheel, SegmentPerformer.Looking(PerformerView.Auto)));
    }
}
