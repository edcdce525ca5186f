using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character's animation on "Player": its animation controller and the bone objects that show the pose.
/// The animation driver evaluates the controller once a frame and calls <see cref="ApplyPose"/>.
/// </summary>
public sealed class CharacterAnimator : Component
{
    private readonly SceneObject?[] bones = new SceneObject?[CharacterRig.BoneCount];
    private readonly Vector3[] jointPositions = new Vector3[CharacterRig.BoneCount];
    private readonly Quaternion[] jointRotations = new Quaternion[CharacterRig.BoneCount];
    private readonly PoseHistory history;
    private readonly RigPose shownPose;
    private readonly RigPose reachedPose;
    private readonly LateTilt lateTilt;
    // made at the first flight drawn: most games never draw one
    private DrawnFlight? drawnFlight;
    private Vector3[] drawnJoints = [];
    private Quaternion[] drawnRotations = [];
    private RigPose? drawnPose;
    private int drawnLeanLayer;
    private double clock;

    // speeds the controller is to take at moments of the clock still to come, in order; NaN marks a slot done
    private readonly double[] speedChangeAt = [double.NaN, double.NaN];
    private readonly float[] speedValue = new float[2];
    private string? speedParameter;
    private int nextSpeedChange = 2;

    // the height the body's origin was drawn at when a reach last lowered it; it stays no higher until the flight comes down
    private float? reachCeiling;
    private float reachDrop;
    private Vector3 shownHips;
    private bool reachTouched;

    public CharacterAnimator()
        : this(CharacterAnimationFactory.Create(new GameLog()))
    {
    }

    public CharacterAnimator(AnimationController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        Controller = controller;
        history = new PoseHistory(controller.BoneCount);
        shownPose = new RigPose(controller.BoneCount);
        reachedPose = new RigPose(controller.BoneCount);
        lateTilt = new LateTilt(controller.BoneCount);
        CharacterRig.Solve(controller.Output, jointPositions, jointRotations);
    }

    public AnimationController Controller { get; }

    /// <summary>The pace the flight is shown at; the controller plays at the rules' pace meanwhile.</summary>
    public FlightPace Pace { get; } = new();

    /// <summary>Seconds of animation played so far: the clock the flight's pace is kept on.</summary>
    public double Clock => clock;

    /// <summary>The moment of <see cref="Clock"/> whose pose the bones show: the clock itself unless a flight is paced.</summary>
    public double ShownMoment { get; private set; }

    /// <summary>The pose the bones show: the controller's, or an earlier one of it while a flight is paced.</summary>
    public RigPose ShownPose => Pace.Pacing ? shownPose : Controller.Output;

    /// <summary>Height of the hand's joint above the mat when a reach puts it down: its contact sphere stays just clear, so the flight is untouched.</summary>
    public const float ReachedHandHeight = CharacterRig.LimbSphereRadius + 0.005f;

    /// <summary>Metres a foot (its contact sphere and its toes) stays above the mat at the least while a reach lowers the body.</summary>
    public const float ReachFootClearance = 0.03f;

    /// <summary>Share of the flight above the hand's touch that the body rises by again as it turns over its hand.</summary>
    public const float ReachLetUp = 0.6f;

    /// <summary>Metres the shown body is drawn below where it flies, so that a reaching hand meets the mat.</summary>
    public float ReachDrop => reachDrop;

    /// <summary>
    /// Paces the flight taking off now (a "Jump" event calls this during the evaluation that fires it): see
    /// <see cref="FlightPace"/>. The take-off's own pose is kept as the first of the flight.
    /// </summary>
    /// <returns>True when the flight is paced; false when it is too short for its records and shows as played.</returns>
    public bool PaceFlight(float landingStart, float flight, float openSeconds = FlightPace.OpenSeconds)
    {
        history.Clear();
        ForgetReach();
        lateTilt.Clear();
        ForgetSpeedChanges();
        Pace.Start(clock, landingStart, flight, openSeconds);
        return Pace.Pacing;
    }

    /// <summary>
    /// Sets the controller's <paramref name="parameter"/> to <paramref name="first"/> once <paramref name="firstAfter"/>
    /// more seconds of animation have played, then to <paramref name="second"/> at <paramref name="secondAfter"/>, each
    /// at that moment exactly (a frame that passes one is evaluated in parts). New changes, a paced flight or
    /// <see cref="ForgetSpeedChanges"/> drop those still waiting.
    /// </summary>
    public void ChangeSpeeds(string parameter, float firstAfter, float first, float secondAfter, float second)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ForgetSpeedChanges();
        if (!(firstAfter >= 0f) || !(secondAfter >= firstAfter) || !float.IsFinite(secondAfter) || !float.IsFinite(first) || !float.IsFinite(second))
        {
            return;
        }

        speedParameter = parameter;
        speedChangeAt[0] = clock + firstAfter;
        speedValue[0] = first;
        speedChangeAt[1] = clock + secondAfter;
        speedValue[1] = second;
        nextSpeedChange = 0;
    }

    /// <summary>Whether a flight too short for its records is drawn over the rules' pose; off, the bones show that pose throughout.</summary>
    public bool DrawsFlights { get; set; } = true;

    /// <summary>The body drawn over a flight too short for its records; null until the first such flight.</summary>
    public DrawnFlight? Drawn => drawnFlight;

    /// <summary>
    /// Draws the flight taking off now over the rules' pose (see <see cref="DrawnFlight"/>): back on the mat after
    /// <paramref name="flight"/> seconds, leaning <paramref name="leanDegrees"/> and twisting <paramref name="twistDegrees"/>
    /// by then; <paramref name="leanLayer"/> is the layer whose own lean the rules' pose carries.
    /// </summary>
    public void DrawFlight(float flight, float leanDegrees, float twistDegrees, int leanLayer)
    {
        if (!DrawsFlights)
        {
            return;
        }

        drawnLeanLayer = leanLayer;
        if (drawnFlight is null)
        {
            drawnFlight = new DrawnFlight(Controller.BoneCount);
            drawnJoints = new Vector3[CharacterRig.BoneCount];
            drawnRotations = new Quaternion[CharacterRig.BoneCount];
        }

        var layer = Controller.LayerCount > 0 ? Controller.GetLayer(0) : null;
        var stumble = layer is not null && layer.States.TryGetValue(ClipNames.LandStumble, out var state) ? state.Clip : null;
        drawnFlight.Start(clock, flight, leanDegrees, twistDegrees, stumble);
    }

    /// <summary>Stops drawing a flight at once and shows the rules' pose: a fall or a getting up takes the body over as it is.</summary>
    public void StopDrawing()
    {
        bool was = drawnPose is not null || drawnFlight?.Drawing == true;
        drawnFlight?.Stop();
        drawnPose = null;
        if (was)
        {
            ApplyPose();
        }
    }

    /// <summary>Drops the speed changes still waiting: a fall takes the body over.</summary>
    public void ForgetSpeedChanges() => nextSpeedChange = speedChangeAt.Length;

    /// <summary>The frame's animation: evaluates the controller over <paramref name="seconds"/> and shows the pose.</summary>
    public void Advance(float seconds)
    {
        double before = clock;
        if (float.IsFinite(seconds) && seconds > 0f)
        {
            clock += seconds;
        }

        float left = seconds;
        while (nextSpeedChange < speedChangeAt.Length && speedChangeAt[nextSpeedChange] <= clock && speedParameter is { } parameter)
        {
            float head = Math.Clamp((float)(speedChangeAt[nextSpeedChange] - before), 0f, MathF.Max(0f, left));
            Controller.Evaluate(head);
            Controller.SetFloat(parameter, speedValue[nextSpeedChange]);
            before += head;
            left -= head;
            nextSpeedChange++;
        }

        Controller.Evaluate(left);

        ShownMoment = clock;
        if (Pace.Pacing)
        {
            history.Record(clock, Controller.Output);
            double shown = Pace.Shown(clock);
            if (Pace.Pacing && !history.Sample(shown, shownPose))
            {
                Pace.Stop();
            }

            ShownMoment = Pace.Pacing ? shown : clock;
        }

        lateTilt.Follow(Pace, history, clock, ShownPose);
        Reach(ShownPose, seconds);
        drawnPose = drawnFlight?.Draw(clock, ShownPose, Controller.ExtraLean(drawnLeanLayer));
        ApplyPose();
    }

    /// <summary>
    /// How far to draw the body below its flight this frame: the pose's reach share of the way for its lower hand to
    /// meet the mat. While the reach grows toward the hand's touch the body is drawn no higher than it was (a low throw
    /// into the hand, not a high one that dives); once the hand is down, it rises again over its hand by no more than
    /// <see cref="ReachLetUp"/> of the flight above, until the flight comes down to it.
    /// Never so far that a hand or foot sphere touches the mat, even as the body falls on through the frame's physics
    /// steps (a longer frame falls further): what the physics feels, and so the touch-down, stays the flight's own.
    /// </summary>
    private void Reach(RigPose pose, float seconds)
    {
        reachDrop = 0f;
        float origin = SceneObject?.Transform.Position.Y ?? CharacterRig.OriginHeight;
        if (!(pose.Reach > 0f) && reachCeiling is null)
        {
            reachTouched = false;
            return;
        }

        CharacterRig.Solve(pose, jointPositions, jointRotations);
        float floor = origin - CharacterRig.OriginHeight;
        float hand = MathF.Min(jointPositions[HandL].Y, jointPositions[HandR].Y) + floor;
        // the drawn sole: the foot's contact sphere, and the toes, which reach lower on a pointed foot
        float foot = MathF.Min(
            MathF.Min(jointPositions[FootL].Y, jointPositions[FootR].Y) - CharacterRig.LimbSphereRadius,
            MathF.Min(jointPositions[ToesL].Y, jointPositions[ToesR].Y) - ToesRadius) + floor;
        float want = pose.Reach * MathF.Max(0f, hand - ReachedHandHeight);
        float held = reachCeiling is { } ceiling ? origin - ceiling : 0f;
        if (reachTouched && pose.Reach < FullReach)
        {
            // over the hand the body rises again only by a share of the flight above it, growing as the reach lets go
            held *= 1f - (ReachLetUp * (1f - pose.Reach));
            want = 0f;
        }

        float room = MathF.Min(hand - ReachedHandHeight, foot - ReachFootClearance) - (MathF.Max(0f, -(SceneObject?.GetComponent<CharacterBody>()?.Velocity.Y ?? 0f)) * (seconds + PhysicsWorld.StepSeconds));
        float drop = Math.Clamp(MathF.Max(want, held), 0f, MathF.Max(0f, room));
        if (!float.IsFinite(drop))
        {
            drop = 0f;
        }

        reachTouched |= pose.Reach >= FullReach;
        if (pose.Reach > 0f && (!reachTouched || pose.Reach >= FullReach))
        {
            reachCeiling = MathF.Min(reachCeiling ?? float.PositiveInfinity, origin - drop);
        }
        else if (drop <= 0f)
        {
            // the flight has come down to where the reach held it, or the feet are down
            reachCeiling = null;
            reachTouched = false;
        }

        reachDrop = drop;
    }

    /// <summary>Forgets a reach's held height: the body stands afresh or takes off anew.</summary>
    public void ForgetReach()
    {
        reachCeiling = null;
        reachDrop = 0f;
        reachTouched = false;
    }

    // a reach blended between two kept poses may fall a hair short of the whole way
    private const float FullReach = 0.999f;

    private static readonly int Hips = CharacterRig.IndexOf("Hips");
    private static readonly int HandL = CharacterRig.IndexOf("Hand_L");
    private static readonly int HandR = CharacterRig.IndexOf("Hand_R");
    private static readonly int FootL = CharacterRig.IndexOf("Foot_L");
    private static readonly int FootR = CharacterRig.IndexOf("Foot_R");
    private static readonly int ToesL = CharacterRig.IndexOf("Toes_L");
    private static readonly int ToesR = CharacterRig.IndexOf("Toes_R");
    private static readonly float ToesRadius = CharacterRig.Bones[CharacterRig.IndexOf("Toes_L")].Radius;

    /// <summary>Every bone's joint in armature space after the last <see cref="ApplyPose"/>, in rig order.</summary>
    public ReadOnlySpan<Vector3> JointPositions => jointPositions;

    /// <summary>The object that shows rig bone <paramref name="index"/>, once the character is built.</summary>
    public SceneObject? Bone(int index) => bones[index];

    internal void SetBone(int index, SceneObject bone) => bones[index] = bone;

    /// <summary>
    /// Writes the shown pose into the bone objects (the body's turn and the hips' offset go on "Hips")
    /// and solves the rig's joints for the contact spheres.
    /// </summary>
    public void ApplyPose()
    {
        var pose = ShownPose;
        if (reachDrop > 0f)
        {
            reachedPose.CopyFrom(pose);
            reachedPose.HipsOffset -= new Vector3(0f, reachDrop, 0f);
            pose = reachedPose;
        }
        // a drawn flight shows its own body; the joints the physics follows stay the rules' pose all the same
        var drawnBody = drawnPose;
        var seen = drawnBody ?? pose;
        for (int i = 0; i < bones.Length; i++)
        {
            if (bones[i] is not { } bone)
            {
                continue;
            }

            var local = i < seen.BoneRotations.Length ? seen.BoneRotations[i] : Quaternion.Identity;
            // the bones may lean late; the joints the physics follows are solved below from the pose itself
            bone.Transform.LocalRotation = drawnBody is null ? lateTilt.LocalRotation(i, pose, local)
                : CharacterRig.Bones[i].Parent < 0 ? drawnBody.BodyRotation * local
                : local;
            if (CharacterRig.Bones[i].Parent < 0)
            {
                shownHips = CharacterRig.Bones[i].RestOffset + PoseMath.Finite(seen.HipsOffset);
            }
        }

        CharacterRig.Solve(pose, jointPositions, jointRotations);
        if (drawnBody is not null)
        {
            CharacterRig.Solve(drawnBody, drawnJoints, drawnRotations);
        }

        KeepOnMat();
    }

    /// <summary>Metres the shown body is lifted above its pose by <see cref="KeepOnMat"/> this frame.</summary>
    public float MatLift { get; private set; }

    /// <summary>
    /// Shows no limb through the mat: where the pose, or a body the physics has let sink at a touch-down, puts a joint
    /// below the mat's top, the shown body is lifted until its lowest joint lies on the mat. Only the bones move; the
    /// joints the physics follows (<see cref="JointPositions"/>) stay the pose's own, so every touch-down stays as it was.
    /// Called after each pose and again after the physics has moved the body.
    /// </summary>
    public void KeepOnMat()
    {
        if (bones[Hips] is not { } hips)
        {
            return;
        }

        float floor = (SceneObject?.Transform.Position.Y ?? CharacterRig.OriginHeight) - CharacterRig.OriginHeight;
        float lowest = float.PositiveInfinity;
        var shownJoints = drawnPose is null ? jointPositions : drawnJoints;
        for (int i = 0; i < shownJoints.Length; i++)
        {
            lowest = MathF.Min(lowest, shownJoints[i].Y - (0.5f * CharacterRig.Bones[i].Radius));
        }

        float lift = MathF.Max(0f, -(lowest + floor));
        MatLift = float.IsFinite(lift) ? lift : 0f;
        hips.Transform.LocalPosition = shownHips + new Vector3(0f, MatLift, 0f);
    }
}
