using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>Names and standing offsets of the character's contact spheres.</summary>
public static class CharacterLimbs
{
    public static readonly IReadOnlyList<CharacterLimb> All =
        [CharacterLimb.FootL, CharacterLimb.FootR, CharacterLimb.HandL, CharacterLimb.HandR];

    public static int Count => All.Count;

    /// <summary>The rig bone the sphere follows: "Foot_L", "Foot_R", "Hand_L", "Hand_R".</summary>
    public static string BoneName(CharacterLimb limb) => limb switch
    {
        CharacterLimb.FootL => "Foot_L",
        CharacterLimb.FootR => "Foot_R",
        CharacterLimb.HandL => "Hand_L",
        CharacterLimb.HandR => "Hand_R",
        _ => throw new ArgumentOutOfRangeException(nameof(limb), limb, "not a contact limb"),
    };

    public static bool IsFoot(CharacterLimb limb) => limb is CharacterLimb.FootL or CharacterLimb.FootR;

    /// <summary>
    /// Offset of the limb's joint from the body origin in the rest pose (metres). The origin sits
    /// <see cref="CharacterRig.OriginHeight"/> above the soles, so the foot joints sit at -0.43 and the soles at -0.5.
    /// </summary>
    public static Vector3 RestOffset(CharacterLimb limb) => RestOffsets.Value[(int)limb];

    /// <summary>Offset of a rig joint from the body origin, given its position in armature space.</summary>
    public static Vector3 FromArmature(Vector3 armaturePosition) =>
        armaturePosition - new Vector3(0f, CharacterRig.OriginHeight, 0f);

    private static readonly Lazy<Vector3[]> RestOffsets = new(() =>
    {
        var positions = new Vector3[CharacterRig.BoneCount];
        var rotations = new Quaternion[CharacterRig.BoneCount];
        CharacterRig.Solve(new RigPose(CharacterRig.BoneCount), positions, rotations);
        var offsets = new Vector3[All.Count];
        foreach (var limb in All)
        {
            offsets[(int)limb] = FromArmature(positions[CharacterRig.IndexOf(BoneName(limb))]);
        }

        return offsets;
    });
}
