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

    /// <summary>Seconds over which a hold that ends without a crash (the feet land after all) gives way to the played pose.</summary>
    public const float LetGoSeconds = 0.12f;

    private readonly Vector3[] heldPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] heldRotations = new Quaternion[CharacterRig.BoneCount];
    private readonly Quaternion[] playedRotations = new Quaternion[CharacterRig.BoneCount];
    private bool layOnMat;

    // seconds into letting go of a hold, or below 0 while none is let go; and where the hips were shown letting go
    private float lettingGo = -1f;
    private Vector3 lettingGoHips;

    /// <summary>True while the bones show the held pose instead of the played one.</summary>
    public bool Holding { get; private set; }

    /// <summary>Forgets the hold and whether the body lay on the mat: a new flight, a fall or a getting up.</summary>
    public void Reset()
    {
        Holding = false;
        layOnMat = false;
        lettingGo = -1f;
    }

    /// <summary>
    /// After the frame's pose is on the bones: whether the body, falling through the air, lies on the mat (the mat
    /// lifted a limb out of it) or rises off it again; a rising body holds <paramref name="shownPositions"/> and
    /// <paramref name="shownRotations"/>, the bones as the frame before showed them. Feet on the mat or a landing
    /// begun without a crash end the hold, letting go over <see cref="LetGoSeconds"/>.
    /// </summary>
    /// <returns>True when the bones are to show the held pose this frame.</returns>
    public bool AfterPose(CharacterAnimator shown, CharacterBody? body, Vector3[] shownPositions, Quaternion[] shownRotations, float seconds)
    {
        bool airborne = body is { World.IsGrounded: false };
        bool inTwist = shown.Controller.IsCurrentStateTagged(0, ClipNames.Variation);
        if (Holding && (!airborne || !inTwist))
        {
            Holding = false;
            lettingGo = 0f;
        }

        if (lettingGo >= 0f)
        {
            lettingGo += seconds;
            LetGo(shown);
        }

        if (!airborne)
        {
            layOnMat = false;
            return false;
        }

        if (Holding)
        {
            return true;
        }

        float up = shown.Bone(Hips) is { } hips ? Vector3.Transform(WorldAxes.Up, hips.Transform.Rotation).Y : 1f;
        bool falling = body!.Velocity.Y < 0f;
        if (layOnMat && falling && up >= RisingUp && inTwist && lettingGo < 0f)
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

    /// <summary>
    /// After a physics step: the held pose, or the hips where letting go showed them this frame (the step moved the
    /// body the bones hang from).
    /// </summary>
    public void AfterStep(CharacterAnimator shown)
    {
        if (Holding)
        {
            Show(shown);
        }
        else if (lettingGo >= 0f && shown.Bone(Hips) is { } hips)
        {
            hips.Transform.Position = lettingGoHips;
            CharacterBail.LiftOffMat(shown);
        }
    }

    /// <summary>Shows the played pose that share of the way from the held one that the letting go has come.</summary>
    private void LetGo(CharacterAnimator shown)
    {
        float t = Math.Clamp(lettingGo / LetGoSeconds, 0f, 1f);
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            playedRotations[i] = shown.Bone(i)?.Transform.Rotation ?? Quaternion.Identity;
        }

        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            if (shown.Bone(i) is not { } bone)
            {
                continue;
            }

            bone.Transform.Rotation = Quaternion.Slerp(heldRotations[i], playedRotations[i], t);
            if (CharacterRig.Bones[i].Parent < 0)
            {
                bone.Transform.Position = lettingGoHips = Vector3.Lerp(heldPositions[i], bone.Transform.Position, t);
            }
        }

        // the pose between the two may reach lower than either
        CharacterBail.LiftOffMat(shown);
        lettingGoHips = shown.Bone(Hips)?.Transform.Position ?? lettingGoHips;

        if (t >= 1f)
        {
            lettingGo = -1f;
        }
    }

    /// <summary>Puts the held pose on the bones, parents first as the rig lists them.</summary>
    private void Show(CharacterAnimator shown)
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
