using System.Numerics;

namespace Tricking;

/// <summary>A pose with its inheritance applied: Euler degrees for every bone of the rig, and the hips offset.</summary>
internal sealed class ResolvedPose
{
    public Vector3[] Bones { get; } = new Vector3[CharacterRig.BoneCount];

    public Vector3 Hips { get; set; }

    public void CopyFrom(ResolvedPose other)
    {
        Array.Copy(other.Bones, Bones, Bones.Length);
        Hips = other.Hips;
    }
}
