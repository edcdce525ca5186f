using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>One bone of the character: its parent, its rest offset from the parent's joint, and how thick it is drawn.</summary>
public readonly record struct RigBone(string Name, int Parent, Vector3 RestOffset, float Radius);

/// <summary>
/// The character's skeleton, a 1.75 m athlete standing on its soles at the armature's origin, facing +z,
/// left side toward +x. The "Player" object's origin sits 0.5 m above the soles, so a player placed at
/// y = 0.5 stands on the ground. Joint positions are in armature space (metres).
/// </summary>
public static class CharacterRig
{
    /// <summary>Height of the "Player" origin above the soles when standing.</summary>
    public const float OriginHeight = 0.5f;

    /// <summary>Where a character stands at the start of a combo and in a new scene: on its soles at the origin.</summary>
    public static readonly Vector3 StartPosition = new(0f, OriginHeight, 0f);

    /// <summary>Radius of the contact spheres on the feet and hands.</summary>
    public const float LimbSphereRadius = 0.07f;

    public static readonly IReadOnlyList<RigBone> Bones =
    [
        new("Hips", -1, new Vector3(0f, 0.95f, 0f), 0.13f),
        new("UpperLeg_L", 0, new Vector3(0.09f, -0.05f, 0f), 0.075f),
        new("LowerLeg_L", 1, new Vector3(0f, -0.41f, 0f), 0.06f),
        new("Foot_L", 2, new Vector3(0f, -0.42f, 0f), 0.05f),
        new("Toes_L", 3, new Vector3(0f, -0.03f, 0.15f), 0.04f),
        new("UpperLeg_R", 0, new Vector3(-0.09f, -0.05f, 0f), 0.075f),
        new("LowerLeg_R", 5, new Vector3(0f, -0.41f, 0f), 0.06f),
        new("Foot_R", 6, new Vector3(0f, -0.42f, 0f), 0.05f),
        new("Toes_R", 7, new Vector3(0f, -0.03f, 0.15f), 0.04f),
        new("Spine", 0, new Vector3(0f, 0.10f, 0f), 0.12f),
        new("Chest", 9, new Vector3(0f, 0.23f, 0f), 0.14f),
        new("Neck", 10, new Vector3(0f, 0.20f, 0f), 0.05f),
        new("Head", 11, new Vector3(0f, 0.14f, 0f), 0.11f),
        new("UpperArm_L", 10, new Vector3(0.19f, 0.16f, 0f), 0.05f),
        new("LowerArm_L", 13, new Vector3(0f, -0.28f, 0f), 0.042f),
        new("Hand_L", 14, new Vector3(0f, -0.25f, 0f), 0.04f),
        new("UpperArm_R", 10, new Vector3(-0.19f, 0.16f, 0f), 0.05f),
        new("LowerArm_R", 16, new Vector3(0f, -0.28f, 0f), 0.042f),
        new("Hand_R", 17, new Vector3(0f, -0.25f, 0f), 0.04f),
    ];

    public static int BoneCount => Bones.Count;

    /// <summary>Index of the bone called <paramref name="name"/>, or -1.</summary>
    public static int IndexOf(string name)
    {
        for (int i = 0; i < Bones.Count; i++)
        {
            if (string.Equals(Bones[i].Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Object path of a bone below "Player/armature" ("Hips/UpperLeg_L/LowerLeg_L/Foot_L").</summary>
    public static string PathOf(int bone)
    {
        var names = new Stack<string>();
        for (int i = bone; i >= 0; i = Bones[i].Parent)
        {
            names.Push(Bones[i].Name);
        }

        return string.Join('/', names);
    }

    /// <summary>
    /// Joint positions and world rotations of every bone for <paramref name="pose"/>, in armature space.
    /// The body's turn pivots about the hips; the hips' offset moves the hips before the turn.
    /// </summary>
    public static void Solve(RigPose pose, Span<Vector3> positions, Span<Quaternion> rotations)
    {
        ArgumentNullException.ThrowIfNull(pose);
        for (int i = 0; i < Bones.Count; i++)
        {
            var bone = Bones[i];
            var local = i < pose.BoneRotations.Length ? PoseMath.Safe(pose.BoneRotations[i]) : Quaternion.Identity;
            if (bone.Parent < 0)
            {
                positions[i] = bone.RestOffset + PoseMath.Finite(pose.HipsOffset);
                rotations[i] = PoseMath.Safe(PoseMath.Safe(pose.BodyRotation) * local);
                continue;
            }

            var parentRotation = rotations[bone.Parent];
            positions[i] = positions[bone.Parent] + Vector3.Transform(bone.RestOffset, parentRotation);
            rotations[i] = PoseMath.Safe(parentRotation * local);
        }
    }
}
