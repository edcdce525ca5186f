using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Animation;

/// <summary>
/// The body drawn over a short cork, on a played flight made by hand: the rules' body flips and twists too little in
/// its jump; the drawn one starts as that body, is round by the jump's return, and is that body again after the
/// hand-over.
/// </summary>
public class DrawnFlightTests
{
    private const float Step = 1f / 120f;
    private const float Flight = 1.4f;
    private const float Lean = 35f;
    private const float Twist = 990f;

    // the rules' body by the jump's return: 250° of flip, 800° of twist
    private const float PlayedFlip = 250f;
    private const float PlayedTwist = 800f;

    private static RigPose Played(float since)
    {
        float x = since / Flight;
        var pose = new RigPose(CharacterRig.BoneCount)
        {
            // it leaves the mat facing a little round, as a hurdle leaves it
            BodyRotation = PoseMath.AxisAngle(Vector3.UnitX, PlayedFlip * x) * PoseMath.AxisAngle(WorldAxes.Up, 40f + (PlayedTwist * x)),
            HipsOffset = new Vector3(0f, 0.1f * x, 0f),
        };
        return pose;
    }

    private static float Apart(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(PoseMath.Safe(a), PoseMath.Safe(b))), 0f, 1f)) * (180f / MathF.PI);

    public static TheoryData<float, float, float> NoFlights => new()
    {
        { float.NaN, Lean, Twist },
        { 0.3f, Lean, Twist },
        { Flight, float.NaN, Twist },
        { Flight, Lean, -180f },
        { Flight, Lean, float.PositiveInfinity },
    };

    [Theory]
    [MemberData(nameof(NoFlights))]
    public void Numbers_that_make_no_flight_draw_nothing(float flight, float lean, float twist)
    {
        var drawn = new DrawnFlight(CharacterRig.BoneCount);
        drawn.Start(0, flight, lean, twist, null);
        Assert.False(drawn.Drawing);
        Assert.Null(drawn.Draw(0.5, Played(0.5f), 0f));
    }

    [Fact]
    public void The_drawn_body_starts_as_the_played_one_is_round_by_the_return_and_gives_way_after_the_feet_are_down()
    {
        var drawn = new DrawnFlight(CharacterRig.BoneCount);
        drawn.Start(10.0, Flight, Lean, Twist, null);
        Assert.True(drawn.Drawing);
        float twisted = 0f;
        Quaternion? last = null;
        RigPose? atReturn = null;
        int frames = (int)MathF.Round(Flight / Step);
        for (int k = 1; k <= frames; k++)
        {
            float since = k * Step;
            var played = Played(since);
            var pose = drawn.Draw(10.0 + since, played, 0f);
            Assert.NotNull(pose);
            if (k == 1)
            {
                Assert.True(Apart(pose.BodyRotation, played.BodyRotation) < 1f, "the drawn body leaves the mat as the played one");
            }

            Assert.Equal(k == frames, drawn.OnMat);
            var turn = pose.BodyRotation;
            if (last is { } before)
            {
                twisted += HipsTurn.Step(before, turn).Twist;
            }

            last = turn;
            atReturn = pose;
        }

        // round by the return: the long axis stands where the whole flip less the stumble's share leaves it, the
        // lean out again, and the records' twist turned, where the played body is still well short of both
        var up = Vector3.Transform(WorldAxes.Up, atReturn!.BodyRotation);
        var round = Vector3.Transform(WorldAxes.Up, PoseMath.AxisAngle(Vector3.UnitX, DrawnFlight.TurnedDegrees));
        Assert.True(Vector3.Distance(up, round) < 0.02f, $"drawn up {up}, round {round}");
        // the lean let go while the body lies across the flip rolls it about its long axis; the twist gives that back
        Assert.InRange(MathF.Abs(twisted) * (180f / MathF.PI), Twist - 5f, Twist + 5f);
        Assert.True(Vector3.Distance(Played(Flight).HipsOffset, atReturn.HipsOffset) < 1e-5f, "the hips stay where the played body has them");

        // the rules' feet come down later; the drawn body stands its turn meanwhile, then gives way over a few frames
        var standing = atReturn.BodyRotation;
        double rulesDown = 10.0 + Flight + 0.3;
        var held = drawn.Draw(rulesDown, Played(Flight + 0.3f), 0f);
        Assert.True(Apart(held!.BodyRotation, standing) < 1e-3f, "the drawn body stands its touch-down's turn on the mat");
        drawn.RulesDown(rulesDown);
        var halfway = drawn.Draw(rulesDown + (DrawnFlight.HandOverSeconds / 2f), Played(Flight + 0.3f), 0f);
        Assert.True(drawn.Drawing && drawn.HandedOver is > 0f and < 1f);
        float toPlayed = Apart(halfway!.BodyRotation, Played(Flight + 0.3f).BodyRotation);
        Assert.True(toPlayed > 1f && toPlayed < Apart(standing, Played(Flight + 0.3f).BodyRotation), "halfway is between the two bodies");
        Assert.Null(drawn.Draw(rulesDown + DrawnFlight.HandOverSeconds, Played(Flight + 0.3f), 0f));
        Assert.False(drawn.Drawing);
        Assert.False(drawn.OnMat);
    }

    [Fact]
    public void Drawn_feet_that_the_rules_never_bring_down_hand_over_all_the_same()
    {
        var drawn = new DrawnFlight(CharacterRig.BoneCount);
        drawn.Start(0, Flight, Lean, Twist, null);
        double late = Flight + DrawnFlight.LongestWaitSeconds + 0.01;
        Assert.NotNull(drawn.Draw(late, Played(Flight), 0f));
        Assert.Null(drawn.Draw(late + DrawnFlight.HandOverSeconds, Played(Flight), 0f));
        Assert.False(drawn.Drawing);
    }
}
