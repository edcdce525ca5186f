using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character's animation on "Player": its animation controller and the bone objects that show the pose.
/// The animation driver evaluates the controller once a frame and calls <see cref="ApplyPose"/>.
/// </summary>
public sealed class CharacterAnimator : Component
{
    private readonly SceneObject?[] bones = new SceneObject?[CharacterRig.BoneCount];
    private readonly Vector3[] jointPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] jointRotations = new Quaternion[CharacterRig.BoneCount];

    public CharacterAnimator()
        : this(CharacterAnimationFactory.Create(new GameLog()))
    {
    }

    public CharacterAnimator(AnimationController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Controller = controller;
        CharacterRig.Solve(controller.Output, jointPositions, jointRotations);
    }

    public AnimationController Controller { get; }

    /// <summary>Every bone's joint in armature space after the last <see cref="ApplyPose"/>, in rig order.</summary>
    public ReadOnlySpan<Vector3> JointPositions => jointPositions;

    /// <summary>The object that shows rig bone <paramref name="index"/>, once the character is built.</summary>
    public SceneObject? Bone(int index) => bones[index];

    internal void SetBone(int index, SceneObject bone) => bones[index] = bone;

    /// <summary>
    /// Writes the controller's last pose into the bone objects (the body's turn and the hips' offset go on "Hips")
    /// and solves the rig's joints for the contact spheres.
    /// </summary>
    public void ApplyPose()
    {
        var pose = Controller.Output;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is not { } bone)
            {
                continue;
            }

            var local = i < pose.BoneRotations.Length ? pose.BoneRotations[i] : Quaternion.Identity;
            if (CharacterRig.Bones[i].Parent < 0)
            {
                bone.Transform.LocalRotation = pose.BodyRotation * local;
                bone.Transform.LocalPosition = CharacterRig.Bones[i].RestOffset + PoseMath.Finite(pose.HipsOffset);
            }
            else
            {
                bone.Transform.LocalRotation = local;
            }
        }

        CharacterRig.Solve(pose, jointPositions, jointRotations);
    }
}
