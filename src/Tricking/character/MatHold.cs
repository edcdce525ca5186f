using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// A body that has come down onto the mat before its feet, falling and not upright, does not get up off it again
/// before the rules have seen its feet: once it has lain on the mat in the air, the shown pose is held from the frame
/// it would rise towards upright, still in a twist, until the feet come down. A flip played on past the mat would otherwise stand the
/// body up in its last frames, and a crash would then fall from a body standing. Only the bones are held: the joints
/// the physics follows keep the pose's own, so every touch-down stays the flight's.
/// </summary>
internal sealed class MatHold
{
    /// <summary>The hips' up below which (as the cosine against the world's up) a body counts as lying rather than standing.</summary>
    public const float LyingUp = 0.5f;

    /// <summary>The hips' up from which a body that has lain on the mat is rising off it.</summary>
    public const float RisingUp = 0.25f;

    private readonly Vector3[] heldPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] heldRotations = new Quaternion[CharacterRig.BoneCount];
    private bool layOnMat;

    /// <summary>True while the bones show the held pose instead of the played one.</summary>
    public bool Holding { get; private set; }

    /// <summary>Forgets the hold and whether the body lay on the mat: a new flight, a fall or a getting up.</summary>
    public void Reset()
    {
        Holding = false;
        layOnMat = false;
    }

    /// <summary>
    /// After the frame's pose is on the bones: whether the body, falling through the air, lies on the mat (the mat
    /// lifted a limb out of it) or rises off it again; a rising body holds <paramref name="shownPositions"/> and
    /// <paramref name="shownRotations"/>, the bones as the frame before showed them. Feet on the mat end the hold.
    /// </summary>
    /// <returns>True when the bones are to show the held pose this frame.</returns>
    public bool AfterPose(CharacterAnimator shown, CharacterBody? body, Vector3[] shownPositions, Quaternion[] shownRotations)
    {
        bool airborne = body is { World.IsGrounded: false };
        if (!airborne)
        {
            Reset();
            return false;
        }

        if (Holding)
        {
            return true;
        }

        float up = shown.Bone(Hips) is { } hips ? Vector3.Transform(WorldAxes.Up, hips.Transform.Rotation).Y : 1f;
        bool falling = body!.Velocity.Y < 0f;
        if (layOnMat && falling && up >= RisingUp && shown.Controller.IsCurrentStateTagged(0, ClipNames.Variation))
        {
            Array.Copy(shownPositions, heldPositions, heldPositions.Length);
            Array.Copy(shownRotations, heldRotations, heldRotations.Length);
            Holding = true;
        }
        else if (up < LyingUp && ((falling && shown.MatLift > 0f) || (shown.Pace.DownBeforeLanding && shown.ReachDrop > 0f)))
        {
            // pressed onto the mat as it falls, or put down over its hand in a jump too low for its twists
            layOnMat = true;
        }

        return Holding;
    }

    /// <summary>Puts the held pose on the bones, parents first as the rig lists them.</summary>
    public void Show(CharacterAnimator shown)
    {
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            if (shown.Bone(i) is not { } bone)
            {
                continue;
            }

            bone.Transform.Rotation = heldRotations[i];
            if (CharacterRig.Bones[i].Parent < 0)
            {
                bone.Transform.Position = heldPositions[i];
            }
        }
    }

    private static readonly int Hips = CharacterRig.IndexOf("Hips");
}
