using System.Numerics;

namespace Tricking;

/// <summary>Where the solved rig touches the ground.</summary>
public static class ClipGeometry
{
    private static readonly int FootL = CharacterRig.IndexOf("Foot_L");
    private static readonly int FootR = CharacterRig.IndexOf("Foot_R");

    /// <summary>Height above the ground of a foot's sole (the bottom of its contact sphere), in metres.</summary>
    public static float Sole(ReadOnlySpan<Vector3> positions, bool left) =>
        positions[left ? FootL : FootR].Y - CharacterRig.LimbSphereRadius;

    /// <summary>Height of the lower of the two soles.</summary>
    public static float LowestSole(ReadOnlySpan<Vector3> positions) => MathF.Min(Sole(positions, true), Sole(positions, false));
}
