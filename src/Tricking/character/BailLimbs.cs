using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The limbs of a falling body as capsules, one per limb joined with the limits of a human's joints, laid out from
/// the rig's joints in two frames: each capsule where the later frame showed it, moving and turning as it did
/// between the two.
/// </summary>
internal sealed class BailLimbs
{
    /// <summary>The limbs as capsules: from joint, to joint, the bones each carries, kilograms (ten in all), and how far the capsule reaches past its to joint.</summary>
    private static readonly (string From, string To, string[] Bones, float Mass, float Reach)[] Limbs =
    [
        ("Hips", "Spine", ["Hips"], 1.6f, 0.04f),
        ("Spine", "Neck", ["Spine", "Chest"], 2.6f, 0f),
        ("Neck", "Head", ["Neck", "Head"], 0.8f, 0.12f),
        ("UpperArm_L", "LowerArm_L", ["UpperArm_L"], 0.3f, 0f),
        ("LowerArm_L", "Hand_L", ["LowerArm_L", "Hand_L"], 0.25f, 0.08f),
        ("UpperArm_R", "LowerArm_R", ["UpperArm_R"], 0.3f, 0f),
        ("LowerArm_R", "Hand_R", ["LowerArm_R", "Hand_R"], 0.25f, 0.08f),
        ("UpperLeg_L", "LowerLeg_L", ["UpperLeg_L"], 1.0f, 0f),
        ("LowerLeg_L", "Foot_L", ["LowerLeg_L"], 0.5f, 0f),
        ("Foot_L", "Toes_L", ["Foot_L", "Toes_L"], 0.2f, 0.03f),
        ("UpperLeg_R", "LowerLeg_R", ["UpperLeg_R"], 1.0f, 0f),
        ("LowerLeg_R", "Foot_R", ["LowerLeg_R"], 0.5f, 0f),
        ("Foot_R", "Toes_R", ["Foot_R", "Toes_R"], 0.2f, 0.03f),
    ];

    /// <summary>Joints between limbs by their index in <see cref="Limbs"/>: at the second limb's from joint, with its swing and twist in degrees.</summary>
    private static readonly (int First, int Second, float Swing, float Twist)[] Joints =
    [
        (0, 1, 35f, 25f), (1, 2, 45f, 45f),
        (1, 3, 110f, 60f), (3, 4, 75f, 10f), (1, 5, 110f, 60f), (5, 6, 75f, 10f),
        (0, 7, 65f, 25f), (7, 8, 75f, 5f), (8, 9, 35f, 10f), (0, 10, 65f, 25f), (10, 11, 75f, 5f), (11, 12, 35f, 10f),
    ];

    /// <summary>Every joint of the rig standing, each bone unturned.</summary>
    private static readonly Vector3[] Standing = StandingJoints();

    private readonly int[] limbOf = new int[CharacterRig.BoneCount];
    private readonly Vector3[] limbStarts = new Vector3[Limbs.Length];
    private readonly ArticulatedPart[] parts = new ArticulatedPart[Limbs.Length];
    private readonly ArticulatedJoint[] joints = new ArticulatedJoint[Joints.Length];

    /// <summary>How far below the mat the lowest capsule reaches, as a negative height; 0 when none is in it.</summary>
    public float Sunk
    {
        get
        {
            float sunk = 0f;
            foreach (var part in parts)
            {
                sunk = MathF.Min(sunk, MathF.Min(part.From.Y, part.To.Y) - part.Radius);
            }

            return sunk;
        }
    }

    /// <summary>A falling body of these limbs as they are laid out now.</summary>
    public ArticulatedBody MakeBody() => new(parts, joints);

    /// <summary>Puts <paramref name="body"/>'s limbs where these are laid out, with their speeds.</summary>
    public void PlaceOn(ArticulatedBody body) => body.Place(parts, joints);

    /// <summary>The limb that carries bone <paramref name="bone"/>.</summary>
    public int LimbOf(int bone) => limbOf[bone];

    /// <summary>Where limb <paramref name="limb"/>'s middle was when it was laid out.</summary>
    public Vector3 LimbStart(int limb) => limbStarts[limb];

    /// <summary>The limbs as capsules from the joints of two frames <paramref name="seconds"/> apart, each moving as it moved about the body's origin, plus the body's <paramref name="carried"/> speed and the topple's turn, and the joints between them.</summary>
    public void Fill(Vector3[] before, Vector3[] after, Vector3 originBefore, Vector3 originAfter, Quaternion[] turnedBefore, Quaternion[] turnedAfter, float seconds, Vector3 carried, Vector3 topple)
    {
        int hips = CharacterRig.IndexOf("Hips");
        for (int p = 0; p < Limbs.Length; p++)
        {
            var (fromName, toName, bones, mass, reach) = Limbs[p];
            int a = CharacterRig.IndexOf(fromName), b = CharacterRig.IndexOf(toName);
            var from = after[a];
            var to = after[b];
            var along = to - from;
            if (reach > 0f && along.LengthSquared() > 1e-8f)
            {
                to += Vector3.Normalize(along) * reach;
            }

            var velocity = ((((after[a] + after[b]) - (before[a] + before[b])) / 2f) - (originAfter - originBefore)) / seconds;
            velocity += carried;
            velocity += Vector3.Cross(topple, ((from + to) / 2f) - after[hips]);
            int lead = CharacterRig.IndexOf(bones[0]);
            parts[p] = new ArticulatedPart(from, to, CharacterRig.Bones[lead].Radius, mass, velocity, Spin(turnedBefore[lead], turnedAfter[lead], seconds) + topple);
            limbStarts[p] = (from + to) / 2f;
            foreach (var bone in bones)
            {
                limbOf[CharacterRig.IndexOf(bone)] = p;
            }
        }

        for (int j = 0; j < Joints.Length; j++)
        {
            var (first, second, swing, twist) = Joints[j];
            var (fromName, toName, _, _, _) = Limbs[second];
            int from = CharacterRig.IndexOf(fromName), to = CharacterRig.IndexOf(toName);
            var anchor = after[from];
            // relaxed, the limb hangs from the bone above it as the rig stands
            var relaxed = Vector3.Transform(Standing[to] - Standing[from], PoseMath.Safe(turnedAfter[CharacterRig.Bones[from].Parent]));
            joints[j] = new ArticulatedJoint(first, second, anchor, after[to] - anchor, swing, twist, relaxed);
        }
    }

    private static Vector3[] StandingJoints()
    {
        var positions = new Vector3[CharacterRig.BoneCount];
        CharacterRig.Solve(new RigPose(CharacterRig.BoneCount), positions, new Quaternion[CharacterRig.BoneCount]);
        return positions;
    }

    /// <summary>Axis times radians a second that turns <paramref name="before"/> into <paramref name="after"/> over <paramref name="seconds"/>.</summary>
    public static Vector3 Spin(Quaternion before, Quaternion after, float seconds)
    {
        var step = PoseMath.Safe(after) * Quaternion.Conjugate(PoseMath.Safe(before));
        if (step.W < 0f)
        {
            step = Quaternion.Negate(step);
        }

        var v = new Vector3(step.X, step.Y, step.Z);
        float half = MathF.Atan2(v.Length(), step.W);
        return v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) * (2f * half / seconds) : Vector3.Zero;
    }
}
