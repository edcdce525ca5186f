using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Motion;

/// <summary>
/// The late lean over a flip's hips: the hips and what is above them take it, the legs give it back so that they hang
/// as they fly, and the swing it is built from turns one long axis onto the other without turning about it.
/// </summary>
public class LateTiltTests
{
    private static readonly int Hips = CharacterRig.IndexOf("Hips");

    public static TheoryData<Vector3, Vector3> Swings => new()
    {
        { WorldAxes.Up, Vector3.Normalize(new Vector3(0.6f, 0.8f, 0f)) },
        { Vector3.Normalize(new Vector3(0.2f, 0.9f, -0.4f)), Vector3.Normalize(new Vector3(-0.7f, 0.1f, 0.7f)) },
        { Vector3.UnitX, Vector3.UnitZ },
        { WorldAxes.Up, WorldAxes.Up },
    };

    [Theory]
    [MemberData(nameof(Swings))]
    public void A_swing_takes_one_axis_onto_the_other_by_the_shortest_turn(Vector3 from, Vector3 to)
    {
        var swing = LateTilt.Swing(from, to);

        var turned = Vector3.Transform(from, swing);
        Assert.True(Vector3.Distance(turned, to) < 1e-4f, $"turned to {turned}, not {to}");
        // the shortest turn has its axis square to both
        var axis = new Vector3(swing.X, swing.Y, swing.Z);
        Assert.True(MathF.Abs(Vector3.Dot(axis, from)) < 1e-4f && MathF.Abs(Vector3.Dot(axis, to)) < 1e-4f, $"axis {axis} is not square to both");
    }

    [Fact]
    public void The_legs_give_the_lean_back_and_hang_as_they_fly()
    {
        var pose = new RigPose(CharacterRig.BoneCount)
        {
            BodyRotation = PoseMath.AxisAngle(new Vector3(0.3f, 0.2f, 1f), 70f),
        };
        pose.BoneRotations[Hips] = PoseMath.AxisAngle(WorldAxes.Up, 25f);
        int legL = CharacterRig.IndexOf("UpperLeg_L"), spine = CharacterRig.IndexOf("Spine");
        pose.BoneRotations[legL] = PoseMath.AxisAngle(Vector3.UnitX, -40f);
        pose.BoneRotations[spine] = PoseMath.AxisAngle(Vector3.UnitX, 10f);

        // a lean found for a shown body whose tilt an earlier moment had 35 degrees further back
        var tilt = LeanedBy(PoseMath.AxisAngle(Vector3.UnitZ, 35f), pose);
        var hips = tilt.LocalRotation(Hips, pose, pose.BoneRotations[Hips]);
        var thigh = hips * tilt.LocalRotation(legL, pose, pose.BoneRotations[legL]);
        var chest = hips * tilt.LocalRotation(spine, pose, pose.BoneRotations[spine]);

        var flown = pose.BodyRotation * pose.BoneRotations[Hips];
        Assert.True(Same(flown * pose.BoneRotations[legL], thigh), "the thigh does not hang as it flies");
        Assert.True(Same(tilt.Lean * flown * pose.BoneRotations[spine], chest), "the trunk does not take the lean");
        Assert.False(Same(flown * pose.BoneRotations[spine], chest), "the trunk shows no lean");
    }

    [Fact]
    public void No_lean_shows_the_pose_as_it_flies()
    {
        var pose = new RigPose(CharacterRig.BoneCount) { BodyRotation = PoseMath.AxisAngle(Vector3.UnitX, 120f) };
        int legR = CharacterRig.IndexOf("UpperLeg_R");
        pose.BoneRotations[legR] = PoseMath.AxisAngle(Vector3.UnitX, -30f);
        var tilt = new LateTilt(CharacterRig.BoneCount);

        Assert.True(Same(pose.BodyRotation, tilt.LocalRotation(Hips, pose, Quaternion.Identity)));
        Assert.Equal(pose.BoneRotations[legR], tilt.LocalRotation(legR, pose, pose.BoneRotations[legR]));
    }

    /// <summary>A late tilt whose lean is <paramref name="lean"/>, found the way a paced flight finds it.</summary>
    private static LateTilt LeanedBy(Quaternion lean, RigPose shown)
    {
        const double TakeOff = 5.0;
        const float LandingStart = 0.68f, Flight = 1.08f;
        var pace = new FlightPace();
        pace.Start(TakeOff, LandingStart, Flight);
        pace.TiltLate();
        double now = TakeOff + Flight - FlightPace.LateTiltHeldSeconds;
        double moment = pace.TiltMoment(now)!.Value;

        // the history holds the shown pose at the tilt's moment leaned back, and the shown pose itself at every later one
        var earlier = new RigPose(CharacterRig.BoneCount);
        earlier.CopyFrom(shown);
        earlier.BodyRotation = lean * shown.BodyRotation;
        var history = new PoseHistory(CharacterRig.BoneCount);
        history.Record(moment - 0.01, earlier);
        history.Record(moment, earlier);
        history.Record(moment + 0.001, shown);
        history.Record(now, shown);

        var tilt = new LateTilt(CharacterRig.BoneCount);
        tilt.Follow(pace, history, now, shown);
        var up = Vector3.Transform(WorldAxes.Up, tilt.Lean * shown.BodyRotation * shown.BoneRotations[Hips]);
        var wanted = Vector3.Transform(WorldAxes.Up, earlier.BodyRotation * earlier.BoneRotations[Hips]);
        Assert.True(Vector3.Distance(up, wanted) < 1e-4f, $"the hips point {up}, not where they did at the tilt's moment, {wanted}");
        return tilt;
    }

    private static bool Same(Quaternion a, Quaternion b) => MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))) > 0.99999f;
}
