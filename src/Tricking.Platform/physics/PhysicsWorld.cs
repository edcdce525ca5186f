using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tricking.Platform;

/// <summary>
/// One moving body on a flat ground: a dynamic body that only translates, made of contact spheres whose
/// offsets the owner moves every frame, among static boxes. <see cref="Step"/> runs one fixed step and
/// reports the body's touches through <see cref="ContactPersisting"/> and <see cref="ContactEnded"/>.
/// Everything runs on the main thread.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    /// <summary>Length of one physics step (seconds of scaled game time).</summary>
    public const float StepSeconds = 0.01f;

    public const float Gravity = 9.81f;
    public const float GroundFriction = 1f;

    /// <summary>Id of the ground in contact reports; extra bodies get the ids after it.</summary>
    public const int GroundId = 0;

    public const string GroundName = "Ground";

    private static readonly Vector3 GroundSize = new(200f, 1f, 200f);
    private static readonly Vector3 GroundStart = new(0f, -GroundSize.Y / 2f, 0f);

    private readonly World world;
    private readonly RigidBody body;
    private readonly TransformedShape[] sphereShapes;
    private readonly Vector3[] sphereOffsets;
    private readonly string[] sphereNames;
    private readonly List<RigidBody> others = [];
    private readonly List<string> otherNames = [];
    private readonly SphereBodySetup setup;

    public PhysicsWorld(SphereBodySetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        if (setup.SphereNames.Count != setup.SphereOffsets.Count || setup.SphereNames.Count == 0)
        {
            throw new ArgumentException($"{setup.SphereNames.Count} sphere names for {setup.SphereOffsets.Count} offsets", nameof(setup));
        }

        world = new World
        {
            Gravity = new JVector(0f, -Gravity, 0f),
            AllowDeactivation = false,
            SolveMode = SolveMode.Deterministic,
        };

        this.setup = setup;
        int count = setup.SphereOffsets.Count;
        sphereShapes = new TransformedShape[count];
        sphereOffsets = new Vector3[count];
        sphereNames = [.. setup.SphereNames];
        AddStaticBox(GroundName, GroundStart, GroundSize, GroundFriction);

        body = world.CreateRigidBody();
        for (int i = 0; i < count; i++)
        {
            sphereOffsets[i] = setup.SphereOffsets[i];
            sphereShapes[i] = new TransformedShape(new SphereShape(setup.SphereRadius), ToJ(sphereOffsets[i]));
        }

        // Unit density would give the spheres a few grams; the body weighs what the setup says.
        body.AddShapes(sphereShapes, MassInertiaUpdateMode.Preserve);
        body.SetMassInertia(setup.Mass);
        body.AllowedMotion = MotionAxes.Linear;
        body.Damping = (0f, 0f);
        body.Restitution = 0f;
        body.Friction = setup.Friction;
        body.DeactivationTime = TimeSpan.MaxValue;
        body.Position = ToJ(setup.StartPosition);
        RehearseTouchDown();
    }

    public float Mass => body.Mass;

    /// <summary>Number of contact spheres; contact points name them by index.</summary>
    public int SphereCount => sphereShapes.Length;

    public string SphereName(int sphere) => sphereNames[sphere];

    /// <summary>World position of the body origin.</summary>
    public Vector3 Position
    {
        get => ToV(body.Position);
        set
        {
            body.Position = ToJ(value);
            RefreshSphereBounds();
        }
    }

    public Vector3 Velocity
    {
        get => ToV(body.Velocity);
        set => body.Velocity = ToJ(value);
    }

    /// <summary>True while the body can move; it never falls asleep.</summary>
    public bool IsAwake => body.IsActive;

    /// <summary>Number of steps run since the world was made.</summary>
    public long StepCount { get; private set; }

    /// <summary>Called inside every step, before the solve and after the touches are known.</summary>
    public IPhysicsStepHook? StepHook { get; set; }

    /// <summary>Puts the body at <paramref name="position"/> at rest.</summary>
    public void Teleport(Vector3 position)
    {
        body.Position = ToJ(position);
        body.Velocity = JVector.Zero;
        RefreshSphereBounds();
    }

    /// <summary>Changes momentum by <paramref name="impulse"/> (N·s), so the velocity changes by impulse / mass at once.</summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        if (!IsFinite(impulse))
        {
            throw new ArgumentException($"impulse {impulse} is not finite", nameof(impulse));
        }

        var j = ToJ(impulse);
        body.ApplyImpulse(in j);
    }

    public Vector3 SphereOffset(int sphere) => sphereOffsets[sphere];

    /// <summary>
    /// Moves a sphere to <paramref name="offset"/> from the body origin (metres). A sphere that moves
    /// away from what it touches has the touch's remembered points re-seated on its new surface, so the
    /// body does not keep standing on a foot that has left. <paramref name="carried"/>: the owner moves
    /// the body along with this sphere this step, so the re-seated point holds nothing back for one step.
    /// </summary>
    public void SetSphereOffset(int sphere, Vector3 offset, bool carried)
    {
        if (!IsFinite(offset))
        {
            throw new ArgumentException($"offset {offset} of {sphereNames[sphere]} is not finite", nameof(offset));
        }

        var move = offset - sphereOffsets[sphere];
        if (move == Vector3.Zero)
        {
            return;
        }

        sphereOffsets[sphere] = offset;
        var shape = sphereShapes[sphere];
        shape.Translation = ToJ(offset);
        shape.UpdateWorldBoundingBox(0f);
        world.DynamicTree.Update(shape);
        ReseatPointsLeftBehind(shape, move, carried);
    }

    /// <summary>Adds a fixed box (e.g. a wall or a block) that the body can touch; returns its id for contact reports.</summary>
    public int AddStaticBox(string name, Vector3 center, Vector3 size, float friction = GroundFriction)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!IsFinite(center) || !(size.X > 0f && size.Y > 0f && size.Z > 0f) || !IsFinite(size))
        {
            throw new ArgumentException($"box {name} at {center} of size {size} is not a solid box");
        }

        var box = world.CreateRigidBody();
        box.AddShape(new BoxShape(size.X, size.Y, size.Z));
        box.Position = ToJ(center);
        box.MotionType = MotionType.Static;
        box.Friction = friction;
        box.Tag = others.Count;
        others.Add(box);
        otherNames.Add(name);
        MakeRoomForTouches(others.Count - 1);
        return others.Count - 1;
    }

    /// <summary>Where the box of id <paramref name="id"/> (the ground is <see cref="GroundId"/>) has its centre.</summary>
    public Vector3 StaticBoxCentre(int id) => ToV(others[id].Position);

    /// <summary>
    /// Moves a fixed box to <paramref name="center"/>. A touch on it keeps its points on the box, so the owner moves
    /// a box only while the body does not touch it.
    /// </summary>
    public void MoveStaticBox(int id, Vector3 center)
    {
        if (!IsFinite(center))
        {
            throw new ArgumentException($"box {otherNames[id]} cannot move to {center}", nameof(center));
        }

        var box = others[id];
        box.Position = ToJ(center);
        foreach (var shape in box.Shapes)
        {
            shape.UpdateWorldBoundingBox(0f);
            world.DynamicTree.Update(shape);
        }
    }

    /// <summary>Advances the world by exactly <see cref="StepSeconds"/>, then reports the body's contacts.</summary>
    public void Step()
    {
        StepHook?.BeforeSolve(this);
        world.Step(StepSeconds, false);
        StepCount++;
        TakeSnapshot();
        StepHook?.AfterSolve(this);
        Deliver();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Puts the world back as it was built, for another game to take: the body at rest at its start with its spheres
    /// where the setup put them, the ground where it began, no touch remembered, no step counted and nobody listening.
    /// False, with nothing changed, once boxes were added after the ground: a renewed world would keep them.
    /// </summary>
    public bool Renew()
    {
        if (others.Count != 1)
        {
            return false;
        }

        foreach (var arbiter in BodyContacts())
        {
            world.Remove(arbiter);
        }

        MoveStaticBox(GroundId, GroundStart);
        for (int i = 0; i < sphereShapes.Length; i++)
        {
            sphereOffsets[i] = setup.SphereOffsets[i];
            sphereShapes[i].Translation = ToJ(sphereOffsets[i]);
        }

        Teleport(setup.StartPosition);
        ForgetTouches();
        StepCount = 0;
        StepHook = null;
        ContactPersisting = null;
        ContactEnded = null;
        return true;
    }

    /// <summary>Meets the ground once with every sphere while the world is built, then puts the body back at rest where it was.</summary>
    private void RehearseTouchDown()
    {
        var start = body.Position;
        foreach (var shape in sphereShapes)
        {
            shape.Translation = JVector.Zero;
        }

        TouchRehearsal.Run(world, others[GroundId], others[GroundId].Position.Y + GroundSize.Y / 2f, [body]);
        for (int i = 0; i < sphereShapes.Length; i++)
        {
            sphereShapes[i].Translation = ToJ(sphereOffsets[i]);
        }

        body.Position = start;
        body.Velocity = JVector.Zero;
        RefreshSphereBounds();
    }

    private void RefreshSphereBounds()
    {
        foreach (var shape in sphereShapes)
        {
            shape.UpdateWorldBoundingBox(0f);
            world.DynamicTree.Update(shape);
        }
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    internal static JVector ToJ(Vector3 v) => new(v.X, v.Y, v.Z);

    internal static Vector3 ToV(JVector v) => new(v.X, v.Y, v.Z);
}
