/*
 * Checks that the physics body stands on the feet of the animated rig. Pose builds a rig pose,
 * CharacterRig.Solve turns it into joint positions, and FollowRig passes those to the world before
 * the resulting height and contacts are examined.
 */
using System.Numerics;
using Tricking.Platform;
using static Tricking.Tests.Physics.PhysicsFixture;

namespace Tricking.Tests.Physics;

public class RigFollowTests
{
    public enum Move
    {
        Rest,
        RightKneeUp,
        HipsSunk,
    }

    private static RigPose Pose(Move move, float share)
    {
        // A fresh pose is built per call, so shares do not add up from step to step. Rest has no
        // case and keeps the untouched pose.
        var pose = new RigPose(CharacterRig.BoneCount);
        switch (move)
        {
            case Move.RightKneeUp:
                pose.BoneRotations[CharacterRig.IndexOf("UpperLeg_R")] = PoseMath.AxisAngle(Vector3.UnitX, -90f * share);
                break;
            case Move.HipsSunk:
                pose.HipsOffset = new Vector3(0f, -0.1f * share, 0f);
                break;
        }

        return pose;
    }

    [Theory]
    [InlineData(Move.Rest, 0f, true)]
    [InlineData(Move.RightKneeUp, 0f, false)]
    [InlineData(Move.HipsSunk, 0.1f, true)]
    public void The_body_stands_on_whatever_feet_the_animated_rig_puts_down(Move move, float rise, bool rightFootDown)
    {
        using var world = Standing();
        float start = world.Position.Y;
        var positions = new Vector3[CharacterRig.BoneCount];
        var rotations = new Quaternion[CharacterRig.BoneCount];

        // Half a second into the pose, then held.
        Run(world, 1f, i =>
        {
            // The share grows from 0.02 to 1 over 50 steps and is then capped.
            CharacterRig.Solve(Pose(move, MathF.Min(1f, (i + 1) / 50f)), positions, rotations);
            world.FollowRig(positions);
        });

        var foot = CharacterRig.IndexOf("Foot_R");
        // The buffer still holds the last solved pose, the one the world followed last.
        Assert.Equal(CharacterLimbs.FromArmature(positions[foot]), world.LimbOffset(CharacterLimb.FootR));
        Assert.Equal(start + rise, world.Position.Y, 3);
        Assert.InRange(LowestSole(world), -0.006f, 0.006f);
        var limbs = Assert.Single(world.Touching).Points.Select(p => p.Limb).ToHashSet();
        Assert.Contains(CharacterLimb.FootL, limbs);
        Assert.Equal(rightFootDown, limbs.Contains(CharacterLimb.FootR));
    }

    [Fact]
    public void Too_few_joints_are_refused()
    {
        using var world = new CharacterPhysics();

        Assert.Throws<ArgumentException>(() => world.FollowRig(new Vector3[3]));
    }
}
