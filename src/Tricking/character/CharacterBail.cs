using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The bail of a crash on "Player": at the crash the shown body becomes the platform's articulated body, a capsule
/// per limb joined with the limits of a human's joints, starting with the speed and turn each limb had in the last
/// frame, and falls under physics until it lies at rest; the bones show it until the character stands up. The rules'
/// body (its contact spheres and the combo's crash) carries on as before underneath; only what is seen falls.
/// </summary>
public sealed class CharacterBail : Component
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

    /// <summary>
    /// Radians a second of topple a bail starts with at the least: feet that come down in a twist have lost their
    /// footing, and a body that came down nearly still would otherwise balance on its heels.
    /// </summary>
    public const float LeastTopple = 4.5f;

    private readonly Vector3[] lastPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] lastRotations = new Quaternion[CharacterRig.BoneCount];
    private readonly Vector3[] nowPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] nowRotations = new Quaternion[CharacterRig.BoneCount];
    private readonly Vector3[] startPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] startRotations = new Quaternion[CharacterRig.BoneCount];
    private readonly int[] limbOf = new int[CharacterRig.BoneCount];
    private readonly Vector3[] limbStarts = new Vector3[Limbs.Length];
    private readonly ArticulatedPart[] parts = new ArticulatedPart[Limbs.Length];
    private readonly ArticulatedJoint[] joints = new ArticulatedJoint[Joints.Length];
    private ArticulatedBody? fallen;
    private Vector3 lastOrigin;
    private Vector3 nowOrigin;
    private Vector3 nowSpeed;
    private float lastSeconds;
    private int framesSeen;
    private CharacterAnimator? animator;

    /// <param name="madeAtCrash">
    /// Whether the falling body waits for the first crash to be made. A window makes it with the character, so a crash
    /// in play makes no garbage and no hitch; a game that plays one combo headless makes it only if it crashes, the
    /// same body either way, since it is made from the rig standing.
    /// </param>
    public CharacterBail(bool madeAtCrash = false)
    {
        MadeAtCrash = madeAtCrash;
        if (!madeAtCrash)
        {
            fallen = MakeFallen();
        }
    }

    /// <summary>Whether the falling body is made at the first crash rather than with the character.</summary>
    public bool MadeAtCrash { get; }

    /// <summary>The falling body, made once from the rig standing and let fall once, so a crash makes no garbage.</summary>
    private ArticulatedBody MakeFallen()
    {
        var pose = new RigPose(CharacterRig.BoneCount);
        var positions = new Vector3[CharacterRig.BoneCount];
        CharacterRig.Solve(pose, positions, new Quaternion[CharacterRig.BoneCount]);
        var rotations = new Quaternion[CharacterRig.BoneCount];
        Array.Fill(rotations, Quaternion.Identity);
        for (int i = 0; i < positions.Length; i++)
        {
            positions[i] += new Vector3(0f, 0.5f, 0f);
        }

        Fill(positions, positions, Vector3.Zero, Vector3.Zero, rotations, rotations, 1f, Vector3.Zero, new Vector3(0f, 0f, LeastTopple));
        var body = new ArticulatedBody(parts, joints);
        // falls over backwards, forwards and to each side, so every limb has met the mat once
        foreach (var topple in new[] { new Vector3(-LeastTopple, 0f, 0f), new Vector3(LeastTopple, 0f, 0f), new Vector3(0f, 0f, LeastTopple), new Vector3(0f, 0f, -LeastTopple) })
        {
            Settle(body, positions, rotations, topple, 250);
        }

        // and lies flat, every limb on the mat at once, so a bail lying spread out makes no contact the world has not had
        Settle(body, Array.ConvertAll(positions, p => new Vector3(p.X, 0.1f, p.Y)), rotations, Vector3.Zero, 100);
        return body;
    }

    private void Settle(ArticulatedBody body, Vector3[] positions, Quaternion[] rotations, Vector3 topple, int steps)
    {
        Fill(positions, positions, Vector3.Zero, Vector3.Zero, rotations, rotations, 1f, Vector3.Zero, topple);
        body.Place(parts, joints);
        for (int k = 0; k < steps; k++)
        {
            body.Step();
        }
    }

    /// <summary>True from a crash until the character stands up.</summary>
    public bool Bailing { get; private set; }

    /// <summary>The falling body; it shows on the bones only while <see cref="Bailing"/>.</summary>
    public ArticulatedBody Body => fallen ??= MakeFallen();

    /// <summary>True once the bailing body lies still.</summary>
    public bool AtRest => Bailing && Body.AtRest;

    /// <summary>
    /// After the frame's pose is on the bones: keeps where the limbs were, for the speeds a bail starts with, or,
    /// while bailing, shows the falling body on the bones.
    /// </summary>
    public void AfterPose(CharacterAnimator shown, float seconds)
    {
        ArgumentNullException.ThrowIfNull(shown);
        animator = shown;
        if (Bailing)
        {
            Show(shown, Body);
            return;
        }

        if (!(seconds > 0f))
        {
            return;
        }

        Array.Copy(nowPositions, lastPositions, nowPositions.Length);
        Array.Copy(nowRotations, lastRotations, nowRotations.Length);
        lastOrigin = nowOrigin;
        // the shown body's origin: a lift that keeps it off the mat moves the limbs no faster
        nowOrigin = (SceneObject?.Transform.Position ?? Vector3.Zero) + new Vector3(0f, shown.MatLift, 0f);
        nowSpeed = SceneObject?.GetComponent<CharacterBody>()?.Velocity ?? Vector3.Zero;
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            if (shown.Bone(i) is { } bone)
            {
                nowPositions[i] = bone.Transform.Position;
                nowRotations[i] = bone.Transform.Rotation;
            }
        }

        lastSeconds = seconds;
        framesSeen++;
    }

    /// <summary>
    /// One fixed physics step of the falling body, while it falls (a body at rest lies as it came to rest), shown on
    /// the bones afresh: the rules' body underneath moves "Player" in the same step, and the bones hang from it, so
    /// a fall shown before that move would be drawn where the rules' body took it, through the mat.
    /// </summary>
    public void Step()
    {
        if (!Bailing)
        {
            return;
        }

        if (!Body.AtRest)
        {
            Body.Step();
        }

        if (animator is not null)
        {
            Show(animator, Body);
        }
    }

    /// <summary>
    /// The crash: the body as the last frame showed it becomes the falling body, each limb with the speed and the
    /// turn it had between the last two frames. Once per crash; a character not yet seen in two frames only falls
    /// as its clips have it.
    /// </summary>
    public void Begin()
    {
        if (Bailing || animator is null || framesSeen < 2 || !(lastSeconds > 0f))
        {
            return;
        }

        // made before this crash fills the limbs in: making it fills them with the rig standing
        var body = Body;
        int hips = CharacterRig.IndexOf("Hips");
        var spin = Spin(lastRotations[hips], nowRotations[hips], lastSeconds);
        // too little turn of its own: it goes over backwards about its side axis, as a short rotation does
        var topple = spin.Length() >= LeastTopple ? Vector3.Zero
            : Vector3.Transform(Vector3.UnitX, nowRotations[hips]) * -(LeastTopple - spin.Length());
        // the body's speed is its physics' speed before the touch-down stopped it, not the last frame's move of the origin
        // (none between two physics steps, metres a second up as the mat pushes a sunk body out); it never carries up
        var carried = float.IsFinite(nowSpeed.Length()) ? nowSpeed with { Y = MathF.Min(nowSpeed.Y, 0f) } : Vector3.Zero;
        Fill(lastPositions, nowPositions, lastOrigin, nowOrigin, lastRotations, nowRotations, lastSeconds, carried, topple);
        // a limb the last frame showed in the mat would start inside the falling body's ground, which throws it out:
        // the bail starts with its lowest limb on the mat instead (both frames alike, so no speed comes of it)
        float sunk = 0f;
        foreach (var part in parts)
        {
            sunk = MathF.Min(sunk, MathF.Min(part.From.Y, part.To.Y) - part.Radius);
        }

        if (sunk < 0f)
        {
            for (int i = 0; i < nowPositions.Length; i++)
            {
                nowPositions[i].Y -= sunk;
                lastPositions[i].Y -= sunk;
            }

            Fill(lastPositions, nowPositions, lastOrigin, nowOrigin, lastRotations, nowRotations, lastSeconds, carried, topple);
        }

        body.Place(parts, joints);
        Array.Copy(nowPositions, startPositions, nowPositions.Length);
        Array.Copy(nowRotations, startRotations, nowRotations.Length);
        Bailing = true;
    }

    /// <summary>The limbs as capsules from the joints of two frames <paramref name="seconds"/> apart, each moving as it moved about the body's origin, plus the body's <paramref name="carried"/> speed and the topple's turn, and the joints between them.</summary>
    private void Fill(Vector3[] before, Vector3[] after, Vector3 originBefore, Vector3 originAfter, Quaternion[] turnedBefore, Quaternion[] turnedAfter, float seconds, Vector3 carried, Vector3 topple)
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
            var anchor = after[CharacterRig.IndexOf(fromName)];
            joints[j] = new ArticulatedJoint(first, second, anchor, after[CharacterRig.IndexOf(toName)] - anchor, swing, twist);
        }
    }

    /// <summary>The character stands up: the bones go back to the animation.</summary>
    public void End()
    {
        Bailing = false;
        framesSeen = 0;
    }

    protected override void OnDestroyed() => fallen?.Dispose();

    // a copy of a character falls on its own
    protected override Component CreateCopy() => new CharacterBail(MadeAtCrash);

    private void Show(CharacterAnimator shown, ArticulatedBody body)
    {
        // parents first, as the rig lists its bones: each bone turns with its limb from where it lay at the crash
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            if (shown.Bone(i) is not { } bone)
            {
                continue;
            }

            int p = limbOf[i];
            var turn = body.PartTurn(p);
            bone.Transform.Rotation = PoseMath.Safe(turn * startRotations[i]);
            if (CharacterRig.Bones[i].Parent < 0)
            {
                bone.Transform.Position = body.PartPosition(p) + Vector3.Transform(startPositions[i] - limbStarts[p], turn);
            }
        }

        // the bones hang from the hips through the rig's own lengths, which a stretched joint of the falling body
        // does not keep exactly: no joint is shown through the mat for it
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            if (shown.Bone(i) is { } bone)
            {
                lowest = MathF.Min(lowest, bone.Transform.Position.Y - (0.5f * CharacterRig.Bones[i].Radius));
            }
        }

        if (lowest < 0f && float.IsFinite(lowest) && shown.Bone(0) is { } hips)
        {
            hips.Transform.Position += new Vector3(0f, -lowest, 0f);
        }
    }

    /// <summary>Axis times radians a second that turns <paramref name="before"/> into <paramref name="after"/> over <paramref name="seconds"/>.</summary>
    private static Vector3 Spin(Quaternion before, Quaternion after, float seconds)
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
