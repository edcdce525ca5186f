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
    private readonly BailLimbs limbs = new();
    private readonly MatHold hold = new();
    private readonly GameShelf? shelf;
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
    /// <param name="shelf">Where the falling body is taken from and given back to when the game goes; null makes and disposes its own.</param>
    public CharacterBail(bool madeAtCrash = false, GameShelf? shelf = null)
    {
        MadeAtCrash = madeAtCrash;
        this.shelf = shelf;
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

        limbs.Fill(positions, positions, Vector3.Zero, Vector3.Zero, rotations, rotations, 1f, Vector3.Zero, new Vector3(0f, 0f, LeastTopple));
        var body = limbs.MakeBody();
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
        limbs.Fill(positions, positions, Vector3.Zero, Vector3.Zero, rotations, rotations, 1f, Vector3.Zero, topple);
        limbs.PlaceOn(body);
        for (int k = 0; k < steps; k++)
        {
            body.Step();
        }
    }

    /// <summary>True from a crash until the character stands up.</summary>
    public bool Bailing { get; private set; }

    /// <summary>The falling body; it shows on the bones only while <see cref="Bailing"/>.</summary>
    public ArticulatedBody Body => fallen ??= shelf?.TakeFallingBody() ?? MakeFallen();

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

        // a body held on the mat keeps the two frames it came down in, for the speeds a crash falls with
        if (hold.AfterPose(shown, SceneObject?.GetComponent<CharacterBody>(), nowPositions, nowRotations, seconds))
        {
            hold.AfterStep(shown);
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
    /// a fall shown before that move would be drawn where the rules' body took it, through the mat. A body held on the
    /// mat before its feet are down is held there afresh for the same reason.
    /// </summary>
    public void Step()
    {
        if (!Bailing)
        {
            if (animator is not null)
            {
                hold.AfterStep(animator);
            }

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
        var spin = BailLimbs.Spin(lastRotations[hips], nowRotations[hips], lastSeconds);
        // too little turn of its own: it goes over backwards about its side axis, as a short rotation does
        var topple = spin.Length() >= LeastTopple ? Vector3.Zero
            : Vector3.Transform(Vector3.UnitX, nowRotations[hips]) * -(LeastTopple - spin.Length());
        // the body's speed is its physics' speed before the touch-down stopped it, not the last frame's move of the origin
        // (none between two physics steps, metres a second up as the mat pushes a sunk body out); it never carries up
        var carried = float.IsFinite(nowSpeed.Length()) ? nowSpeed with { Y = MathF.Min(nowSpeed.Y, 0f) } : Vector3.Zero;
        limbs.Fill(lastPositions, nowPositions, lastOrigin, nowOrigin, lastRotations, nowRotations, lastSeconds, carried, topple);
        // a limb the last frame showed in the mat would start inside the falling body's ground, which throws it out:
        // the bail starts with its lowest limb on the mat instead (both frames alike, so no speed comes of it)
        float sunk = limbs.Sunk;
        if (sunk < 0f)
        {
            for (int i = 0; i < nowPositions.Length; i++)
            {
                nowPositions[i].Y -= sunk;
                lastPositions[i].Y -= sunk;
            }

            limbs.Fill(lastPositions, nowPositions, lastOrigin, nowOrigin, lastRotations, nowRotations, lastSeconds, carried, topple);
        }

        limbs.PlaceOn(body);
        Array.Copy(nowPositions, startPositions, nowPositions.Length);
        Array.Copy(nowRotations, startRotations, nowRotations.Length);
        hold.Reset();
        Bailing = true;
    }

    /// <summary>The character stands up: the bones go back to the animation.</summary>
    public void End()
    {
        Bailing = false;
        framesSeen = 0;
        hold.Reset();
    }

    protected override void OnDestroyed()
    {
        if (fallen is not null && shelf is not null)
        {
            shelf.GiveFallingBody(fallen);
        }
        else
        {
            fallen?.Dispose();
        }

        fallen = null;
    }

    // a copy of a character falls on its own
    protected override Component CreateCopy() => new CharacterBail(MadeAtCrash, shelf);

    private void Show(CharacterAnimator shown, ArticulatedBody body)
    {
        // parents first, as the rig lists its bones: each bone turns with its limb from where it lay at the crash
        for (int i = 0; i < CharacterRig.BoneCount; i++)
        {
            if (shown.Bone(i) is not { } bone)
            {
                continue;
            }

            int p = limbs.LimbOf(i);
            var turn = body.PartTurn(p);
            bone.Transform.Rotation = PoseMath.Safe(turn * startRotations[i]);
            if (CharacterRig.Bones[i].Parent < 0)
            {
                bone.Transform.Position = body.PartPosition(p) + Vector3.Transform(startPositions[i] - limbs.LimbStart(p), turn);
            }
        }

        // the bones hang from the hips through the rig's own lengths, which a stretched joint of the falling body
        // does not keep exactly: no joint is shown through the mat for it
        LiftOffMat(shown);
    }

    /// <summary>Lifts the shown bones by the hips until no joint is drawn through the mat.</summary>
    internal static void LiftOffMat(CharacterAnimator shown)
    {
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
}
