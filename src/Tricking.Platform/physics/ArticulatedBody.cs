using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;

namespace Tricking.Platform;

/// <summary>
/// A body of capsules joined by ball sockets with angular limits, falling under gravity onto a flat ground: what
/// a body that has lost its control becomes. It lives in a world of its own, solved deterministically, so the same
/// placing falls the same way in every process; its parts do not collide with each other, only with the ground.
/// Its parts and joints are made once (<see cref="ArticulatedBody(IReadOnlyList{ArticulatedPart}, IReadOnlyList{ArticulatedJoint}, float)"/>)
/// and placed anew for every fall (<see cref="Place"/>), so a fall in play makes no garbage. <see cref="Step"/> runs one fixed step.
/// </summary>
public sealed class ArticulatedBody : IDisposable
{
    /// <summary>Friction of the parts and the ground: a fallen body rolls and slides a little, then lies.</summary>
    public const float Friction = 0.9f;

    /// <summary>Linear and angular velocity lost per step (air and the give of the limbs), so a tumble runs out.</summary>
    public const float LinearDamping = 0.001f;

    public const float AngularDamping = 0.006f;

    /// <summary>
    /// Share of the turn of one part against the part it is joined to that a joint takes out each step while it is
    /// bent or twisted to within <see cref="AtLimit"/> radians of its limit: a limb that meets its limit is stopped
    /// there rather than thrown back, so it does not rock between its limits once the body lies, and between them it
    /// swings freely, and falls as its weight takes it.
    /// </summary>
    public const float JointGive = 0.1f;

    public const float AtLimit = 0.09f;

    /// <summary>
    /// Once the body's energy of motion is below that of its whole weight moving at this speed (m/s), it is lying
    /// down: every part lying on the ground then loses <see cref="SettleDamping"/> of its speed each step (the mat
    /// holds what lies on it), so nothing on the mat keeps rolling or rocking; a part still in the air falls freely.
    /// </summary>
    public const float SettleSpeed = 0.36f;

    public const float SettleDamping = 0.2f;

    /// <summary>How near the ground's top (metres) a part's lowest point counts as lying on it.</summary>
    public const float OnGround = 0.01f;

    /// <summary>
    /// The body counts as at rest once its energy of motion has kept for <see cref="RestSeconds"/> below that of its
    /// whole weight creeping at this speed (m/s): what still stirs then is too light to see.
    /// </summary>
    public const float RestSpeed = 0.08f;

    public const float RestSeconds = 0.3f;

    private static readonly object PartTag = new();

    private readonly World world;
    private readonly RigidBody ground;
    private readonly RigidBody[] parts;
    private readonly Quaternion[] placedRotations;
    private readonly (BallSocket Socket, ConeLimit Cone, TwistAngle Twist)[] joints;
    private readonly (float Swing, float Twist)[] limits;
    private readonly List<Arbiter> stale = [];
    private readonly BodySettling settling;

    /// <summary>
    /// Makes the parts (capsules of the lengths and radii <paramref name="parts"/> give, placed as they lie there) and
    /// the joints between them by index, and places the body so.
    /// </summary>
    /// <param name="groundTop">Height of the ground's top, in metres.</param>
    public ArticulatedBody(IReadOnlyList<ArticulatedPart> parts, IReadOnlyList<ArticulatedJoint> joints, float groundTop = 0f)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(joints);
        if (parts.Count == 0)
        {
            throw new ArgumentException("an articulated body needs a part", nameof(parts));
        }

        Check(parts, joints, parts.Count);
        world = new World
        {
            Gravity = new JVector(0f, -PhysicsWorld.Gravity, 0f),
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
            BroadPhaseFilter = new GroundOnly(),
        };
        world.SolverIterations = (12, 4);
        world.SubstepCount = 2;

        ground = world.CreateRigidBody();
        ground.AddShape(new BoxShape(400f, 1f, 400f));
        ground.Position = new JVector(0f, groundTop - 0.5f, 0f);
        ground.MotionType = MotionType.Static;
        ground.Friction = Friction;

        this.parts = new RigidBody[parts.Count];
        var halfCores = new float[parts.Count];
        var radii = new float[parts.Count];
        placedRotations = new Quaternion[parts.Count];
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var part = world.CreateRigidBody();
            float length = (p.To - p.From).Length();
            float core = MathF.Max(0f, length - (2f * p.Radius)) + 1e-3f;
            part.AddShape(new CapsuleShape(p.Radius, core), MassInertiaUpdateMode.Preserve);
            halfCores[i] = core / 2f;
            radii[i] = p.Radius;
            part.SetMassInertia(p.Mass);
            part.Friction = Friction;
            part.Restitution = 0f;
            part.Damping = (LinearDamping, AngularDamping);
            part.Tag = PartTag;
            this.parts[i] = part;
        }

        float weight = 0f;
        foreach (var p in parts)
        {
            weight += p.Mass;
        }

        settling = new BodySettling(this.parts, halfCores, radii, groundTop, weight);
        this.joints = new (BallSocket, ConeLimit, TwistAngle)[joints.Count];
        limits = new (float, float)[joints.Count];
        for (int j = 0; j < joints.Count; j++)
        {
            var a = this.parts[joints[j].First];
            var b = this.parts[joints[j].Second];
            this.joints[j] = (world.CreateConstraint<BallSocket>(a, b), world.CreateConstraint<ConeLimit>(a, b), world.CreateConstraint<TwistAngle>(a, b));
        }

        Place(parts, joints);
        // a body made at a crash meets the ground here, not in the frames of its fall; placed again, it keeps nothing of it
        TouchRehearsal.Run(world, ground, groundTop, this.parts);
        Place(parts, joints);
    }

    public int PartCount => parts.Length;

    /// <summary>Seconds since the body came to rest; 0 while it still moves.</summary>
    public float SecondsAtRest => settling.SecondsStill;

    /// <summary>True once the body's energy of motion has kept below that of <see cref="RestSpeed"/> for <see cref="RestSeconds"/>.</summary>
    public bool AtRest => settling.SecondsStill >= RestSeconds;

    /// <summary>
    /// Puts every part where <paramref name="parts"/> says, moving and turning as it says, and joins them anew as
    /// <paramref name="joints"/> says (the same joints, in the order the body was made with; their limits count from
    /// this placing). The lengths and weights stay those the body was made with.
    /// </summary>
    public void Place(IReadOnlyList<ArticulatedPart> parts, IReadOnlyList<ArticulatedJoint> joints)
    {
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(joints);
        if (parts.Count != this.parts.Length || joints.Count != this.joints.Length)
        {
            throw new ArgumentException($"{parts.Count} parts and {joints.Count} joints for a body of {this.parts.Length} and {this.joints.Length}");
        }

        Check(parts, joints, parts.Count);
        // nothing of the last fall may reach into this one: its touches on the ground and the joints' pushes go
        stale.Clear();
        foreach (var part in this.parts)
        {
            foreach (var arbiter in part.Contacts)
            {
                stale.Add(arbiter);
            }
        }

        foreach (var arbiter in stale)
        {
            world.Remove(arbiter);
        }

        stale.Clear();
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            var along = p.To - p.From;
            float length = along.Length();
            var rotation = length > 1e-5f ? PoseMath.Between(WorldAxes.Up, along / length) : Quaternion.Identity;
            var part = this.parts[i];
            part.Position = PhysicsWorld.ToJ((p.From + p.To) / 2f);
            part.Orientation = new JQuaternion(rotation.X, rotation.Y, rotation.Z, rotation.W);
            part.Velocity = PhysicsWorld.ToJ(p.Velocity);
            part.AngularVelocity = PhysicsWorld.ToJ(p.Spin);
            placedRotations[i] = rotation;
        }

        for (int j = 0; j < joints.Count; j++)
        {
            var joint = joints[j];
            var line = joint.Axis.LengthSquared() > 1e-8f ? Vector3.Normalize(joint.Axis) : WorldAxes.Up;
            var relaxed = joint.Relaxed.LengthSquared() > 1e-8f ? Vector3.Normalize(joint.Relaxed) : line;
            // a limb placed further round than its joint lets it swing is not thrown back at once: its limit is where it lies
            float swung = MathF.Acos(Math.Clamp(Vector3.Dot(relaxed, line), -1f, 1f)) * 180f / MathF.PI;
            float swing = Math.Clamp(MathF.Max(joint.SwingDegrees, swung + 1f), 0f, 179f);
            float twist = Math.Clamp(joint.TwistDegrees, 0f, 179f);
            var axis = PhysicsWorld.ToJ(line);
            var (socket, cone, turn) = this.joints[j];
            socket.Initialize(PhysicsWorld.ToJ(joint.Anchor));
            cone.Initialize(PhysicsWorld.ToJ(relaxed), axis, AngularLimit.FromDegree(0f, swing));
            limits[j] = (swing * MathF.PI / 180f, twist * MathF.PI / 180f);
            turn.Initialize(axis, axis, AngularLimit.FromDegree(-twist, twist));
            socket.ResetWarmStart();
            cone.ResetWarmStart();
            turn.ResetWarmStart();
        }

        settling.Restart();
    }

    /// <summary>Centre of part <paramref name="i"/> in the world.</summary>
    public Vector3 PartPosition(int i) => PhysicsWorld.ToV(parts[i].Position);

    /// <summary>The part's turn since it was placed: its rotation now times the inverse of the placed one.</summary>
    public Quaternion PartTurn(int i)
    {
        var o = parts[i].Orientation;
        var now = PoseMath.Safe(new Quaternion(o.X, o.Y, o.Z, o.W));
        return PoseMath.Safe(now * Quaternion.Conjugate(placedRotations[i]));
    }

    /// <summary>Advances the body by exactly <see cref="PhysicsWorld.StepSeconds"/>.</summary>
    public void Step()
    {
        world.Step(PhysicsWorld.StepSeconds, false);
        GiveAtJoints();
        settling.AfterStep();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Takes <see cref="JointGive"/> of the turn of each joint at its limit out as equal and opposite twists on its
    /// two parts, so the two parts' turn together (and with it the body's tumble) is kept.
    /// </summary>
    private void GiveAtJoints()
    {
        for (int j = 0; j < joints.Length; j++)
        {
            var (socket, cone, turn) = joints[j];
            if ((float)cone.Angle.Radian < limits[j].Swing - AtLimit && MathF.Abs((float)turn.Angle.Radian) < limits[j].Twist - AtLimit)
            {
                continue;
            }

            var a = socket.Body1;
            var b = socket.Body2;
            var easeA = a.Data.InverseInertiaWorld;
            var easeB = b.Data.InverseInertiaWorld;
            JSymmetricMatrix.Add(in easeA, in easeB, out var both);
            JSymmetricMatrix.Inverse(in both, out var heft);
            var twist = JVector.Transform(b.AngularVelocity - a.AngularVelocity, heft) * JointGive;
            a.AngularVelocity += JVector.Transform(twist, easeA);
            b.AngularVelocity -= JVector.Transform(twist, easeB);
        }
    }

    private static void Check(IReadOnlyList<ArticulatedPart> parts, IReadOnlyList<ArticulatedJoint> joints, int count)
    {
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!IsFinite(p.From) || !IsFinite(p.To) || !IsFinite(p.Velocity) || !IsFinite(p.Spin) || !(p.Radius > 0f) || !(p.Mass > 0f))
            {
                throw new ArgumentException($"part {i} is not a solid, finite capsule", nameof(parts));
            }
        }

        for (int j = 0; j < joints.Count; j++)
        {
            var joint = joints[j];
            if ((uint)joint.First >= (uint)count || (uint)joint.Second >= (uint)count || joint.First == joint.Second || !IsFinite(joint.Anchor) || !IsFinite(joint.Axis) || !IsFinite(joint.Relaxed))
            {
                throw new ArgumentException($"joint {j} does not join two parts of the body", nameof(joints));
            }
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    /// <summary>Parts touch the ground only: joined parts overlap at their joints, and a limb through the torso is the lesser fault.</summary>
    private sealed class GroundOnly : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
            !(proxyA is RigidBodyShape a && proxyB is RigidBodyShape b && ReferenceEquals(a.RigidBody.Tag, PartTag) && ReferenceEquals(b.RigidBody.Tag, PartTag));
    }
}
