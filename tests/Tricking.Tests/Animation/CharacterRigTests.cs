using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Animation;

public class CharacterRigTests
{
    private static (Vector3[] Positions, Quaternion[] Rotations) Solve(RigPose pose)
    {
        var positions = new Vector3[CharacterRig.BoneCount];
        var rotations = new Quaternion[CharacterRig.BoneCount];
        CharacterRig.Solve(pose, positions, rotations);
        return (positions, rotations);
    }

    [Fact]
    public void Standing_at_rest_the_soles_touch_the_ground_and_the_head_tops_out_near_1_75_m()
    {
        var (p, _) = Solve(new RigPose(CharacterRig.BoneCount));
        int foot = CharacterRig.IndexOf("Foot_L");
        int head = CharacterRig.IndexOf("Head");

        Assert.Equal(CharacterRig.LimbSphereRadius, p[foot].Y, 1);
        Assert.InRange(p[head].Y + CharacterRig.Bones[head].Radius, 1.70f, 1.80f);
        Assert.True(p[foot].X > 0f, "the left foot is on the +x side");
    }

    [Theory]
    [InlineData("Foot_L", "Hips/UpperLeg_L/LowerLeg_L/Foot_L")]
    [InlineData("Foot_R", "Hips/UpperLeg_R/LowerLeg_R/Foot_R")]
    [InlineData("Hand_R", "Hips/Spine/Chest/UpperArm_R/LowerArm_R/Hand_R")]
    public void Bone_paths_follow_the_hierarchy(string bone, string path)
    {
        Assert.Equal(path, CharacterRig.PathOf(CharacterRig.IndexOf(bone)));
    }

    [Fact]
    public void A_half_flip_turns_the_body_about_the_hips()
    {
        var pose = new RigPose(CharacterRig.BoneCount) { BodyRotation = PoseMath.AxisAngle(Vector3.UnitX, 180f) };
        var (p, _) = Solve(pose);
        var hips = p[CharacterRig.IndexOf("Hips")];

        Assert.Equal(0.95f, hips.Y, 3);
        Assert.True(p[CharacterRig.IndexOf("Head")].Y < hips.Y - 0.5f, "upside down, the head hangs below the hips");
        Assert.True(p[CharacterRig.IndexOf("Foot_L")].Y > 1.6f);
    }

    [Fact]
    public void Lifting_the_thigh_brings_the_foot_forward_and_up()
    {
        var pose = new RigPose(CharacterRig.BoneCount);
        pose.BoneRotations[CharacterRig.IndexOf("UpperLeg_R")] = PoseMath.AxisAngle(Vector3.UnitX, -90f);
        var (p, _) = Solve(pose);
        var foot = p[CharacterRig.IndexOf("Foot_R")];

        Assert.True(foot.Z > 0.7f, $"foot at {foot}");
        Assert.Equal(0.9f, foot.Y, 1);
    }
}
