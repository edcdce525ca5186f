using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tricking.Platform;

/// <summary>
/// The character's rigid body on a flat ground. One dynamic body that only translates, with a
/// contact sphere on each foot and hand; the frame loop moves the spheres after the animated rig,
/// calls <see cref="Step"/> in fixed steps and hears about touches through
/// <see cref="ContactPersisting"/> and <see cref="ContactEnded"/>. Everything runs on the main thread.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Length of one physics step (seconds of scaled game time).</summary>
    public const float StepSeconds = 0.01f;

    public const float CharacterMass = 10f;
    public const float Gravity = 9.81f;
    public const float CharacterFriction = 1f;
    public const float GroundFriction = 1f;

    /// <summary>Id of the ground in contact reports; extra bodies get the ids after it.</summary>
    public const int GroundId = 0;

    public const string GroundName = "Ground";

    private static readonly Vector3 GroundSize = new(200f, 1f, 200f);

    private readonly World world;
    private readonly RigidBody character;
    private readonly TransformedShape[] limbShapes = new TransformedShape[CharacterLimbs.Count];
    private readonly Vector3[] limbOffsets = new Vector3[CharacterLimbs.Count];
    private readonly List<RigidBody> others = [];
    private readonly List<string> otherNames = [];

    public PhysicsWorld()
    {
        world = new World
        {
            Gravity = new JVector(0f, -Gravity, 0f),
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
        };

        AddStaticBox(GroundName, new Vector3(0f, -GroundSize.Y / 2f, 0f), GroundSize, GroundFriction);

        character = world.CreateRigidBody();
        foreach (var limb in CharacterLimbs.All)
        {
            limbOffsets[(int)limb] = CharacterLimbs.RestOffset(limb);
            limbShapes[(int)limb] = new TransformedShape(new SphereShape(CharacterRig.LimbSphereRadius), ToJ(limbOffsets[(int)limb]));
        }

        // Unit density would give the spheres a few grams; the athlete weighs what we say.
        character.AddShapes(limbShapes, MassInertiaUpdateMode.Preserve);
        character.SetMassInertia(CharacterMass);
        character.AllowedMotion = MotionAxes.Linear;
        character.Damping = (0f, 0f);
        character.Restitution = 0f;
        character.Friction = CharacterFriction;
        character.DeactivationTime = TimeSpan.MaxValue;
        character.Position = new JVector(0f, CharacterRig.OriginHeight, 0f);
    }

    public float Mass => character.Mass;

    /// <summary>World position of the body origin (the "Player" object's origin).</summary>
    public Vector3 Position
    {
        get => ToV(character.Position);
        set
        {
            character.Position = ToJ(value);
            RefreshLimbBounds();
        }
    }

    public Vector3 Velocity
    {
        get => ToV(character.Velocity);
        set => character.Velocity = ToJ(value);
    }

    /// <summary>True while the body can move; it never falls asleep.</summary>
    public bool IsAwake => character.IsActive;

    /// <summary>Number of steps run since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>Puts the body at <paramref name="position"/> at rest, forgetting any jump in progress.</summary>
    public void Teleport(Vector3 position)
    {
        character.Position = ToJ(position);
        character.Velocity = JVector.Zero;
        launched = false;

        // The feet's old touch says nothing about the new place; the next step tells.
        IsGrounded = false;
        RefreshLimbBounds();
    }

    /// <summary>
    /// A take-off kick: changes momentum by <paramref name="impulse"/> (N·s), so the velocity changes by
    /// impulse / mass at once. While the feet are still on the ground afterwards they do not hold it down.
    /// </summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (!IsFinite(impulse))
        {
            throw new ArgumentException($"impulse {impulse} is not finite", nameof(impulse));
        }

        var j = ToJ(impulse);
        character.ApplyImpulse(in j);
        if (impulse.Y > 0f)
        {
            launched = true;
        }
    }

    public Vector3 LimbOffset(CharacterLimb limb) => limbOffsets[(int)limb];

    /// <summary>
    /// Moves a limb's sphere to <paramref name="offset"/> from the body origin (metres). Called every
    /// frame with the animated rig's joints. A limb that moves away from what it touches drops the
    /// touch's remembered points, so the body does not keep standing on a foot that has left.
    /// </summary>
    public void SetLimbOffset(CharacterLimb limb, Vector3 offset)
    {
        if (!IsFinite(offset))
        {
            throw new ArgumentException($"offset {offset} of {CharacterLimbs.BoneName(limb)} is not finite", nameof(offset));
        }

        int i = (int)limb;
        var move = offset - limbOffsets[i];
        if (move == Vector3.Zero)
        {
            return;
        }

        limbOffsets[i] = offset;
        var shape = limbShapes[i];
        shape.Translation = ToJ(offset);
        shape.UpdateWorldBoundingBox(0f);
        world.DynamicTree.Update(shape);
        ReseatPointsLeftBehind(shape, move, carried: CharacterLimbs.IsFoot(limb) && IsGrounded && !launched);
    }

    /// <summary>
    /// Moves all four spheres onto the rig's joints, given every bone's position in armature space as
    /// <see cref="CharacterRig.Solve"/> gives them. The frame loop calls this after animating.
    /// </summary>
    public void FollowRig(ReadOnlySpan<Vector3> armaturePositions)
    {
        if (armaturePositions.Length < CharacterRig.BoneCount)
        {
            throw new ArgumentException($"{armaturePositions.Length} joint positions for {CharacterRig.BoneCount} bones", nameof(armaturePositions));
        }

        // an indexed loop: enumerating the read-only list boxes its enumerator every frame
        var limbs = CharacterLimbs.All;
        for (int i = 0; i < limbs.Count; i++)
        {
            var limb = limbs[i];
            SetLimbOffset(limb, CharacterLimbs.FromArmature(armaturePositions[LimbBones.Value[(int)limb]]));
        }
    }

    private static readonly Lazy<int[]> LimbBones = new(() =>
        CharacterLimbs.All.Select(l => CharacterRig.IndexOf(CharacterLimbs.BoneName(l))).ToArray());

    /// <summary>Adds a fixed box (e.g. a wall or a block) that the character can touch; returns its id for contact reports.</summary>
    public int AddStaticBox(string name, Vector3 center, Vector3 size, float friction = GroundFriction)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsFinite(center) || !(size.X > 0f && size.Y > 0f && size.Z > 0f) || !IsFinite(size))
        {
            throw new ArgumentException($"box {name} at {center} of size {size} is not a solid box");
        }

        var body = world.CreateRigidBody();
        body.AddShape(new BoxShape(size.X, size.Y, size.Z));
        body.Position = ToJ(center);
        body.MotionType = MotionType.Static;
        body.Friction = friction;
        body.Tag = others.Count;
        others.Add(body);
        otherNames.Add(name);
        return others.Count - 1;
    }

    /// <summary>Advances the world by exactly <see cref="StepSeconds"/>, then reports the character's contacts.</summary>
    public void Step()
    {
        bool followed = FollowFeet();
        world.Step(StepSeconds, false);
        StepCount++;
        TakeSnapshot();
        if (followed)
        {
            EndFollow();
        }

        UpdateLaunch();
        Deliver();
    }

    public void Dispose() => world.Dispose();

    private void RefreshLimbBounds()
    {
        foreach (var shape in limbShapes)
        {
            shape.UpdateWorldBoundingBox(0f);
            world.DynamicTree.Update(shape);
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
}
