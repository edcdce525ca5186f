using System.Numerics;

namespace Tricking;

/// <summary>A pose with its inheritance applied: Euler degrees for every bone of the rig, and the hips offset.</summary>
internal sealed class ResolvedPose
{
    public Vector3[] Bones { get; } = new Vector3[CharacterRig.BoneCount];

    public Vector3 Hips { get; set; }

    /// <summary>
    /// Mirrors the pose across the body's middle plane: left and right bones swap, and turns about the up and
    /// forward axes change sign (a turn about the side axis stays).
    /// </summary>
    public void Mirror()
    {
        var mirrored = new Vector3[Bones.Length];
        for (int bone = 0; bone < Bones.Length; bone++)
        {
            int other = CharacterRig.IndexOf(Twin(CharacterRig.Bones[bone].Name));
            var euler = Bones[other < 0 ? bone : other];
            mirrored[bone] = new Vector3(euler.X, -euler.Y, -euler.Z);
        }

        Array.Copy(mirrored, Bones, Bones.Length);
        Hips = new Vector3(-Hips.X, Hips.Y, Hips.Z);
    }

    public void CopyFrom(ResolvedPose other)
    {
        Array.Copy(other.Bones, Bones, Bones.Length);
        Hips = other.Hips;
    }

    private static string Twin(string bone) =>
        bone.EndsWith("_L", StringComparison.Ordinal) ? bone[..^2] + "_R"
        : bone.EndsWith("_R", StringComparison.Ordinal) ? bone[..^2] + "_L"
        : bone;
}
