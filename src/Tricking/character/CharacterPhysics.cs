using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character's rigid body on a flat ground: the platform's one moving body, made of a contact
/// sphere on each foot and hand, with the ride of the body on its feet. The frame loop moves the
/// spheres after the animated rig, calls <see cref="Step"/> in fixed steps and hears about touches
/// through <see cref="ContactPersisting"/> and <see cref="ContactEnded"/>.
/// </summary>
public sealed class CharacterPhysics : IDisposable
{
    public const float CharacterMass = 10f;
    public const float CharacterFriction = 1f;

    private readonly PhysicsWorld world;
    private readonly GroundRide ride;
    private readonly GameShelf? shelf;
    private bool disposed;

    /// <param name="shelf">Where the world is taken from, renewed, and given back to on <see cref="Dispose"/>; null makes one of its own.</param>
    public CharacterPhysics(GameShelf? shelf = null)
    {
        this.shelf = shelf;
        ride = new GroundRide();
        if (shelf?.TakeWorld() is { } handedOn)
        {
            world = handedOn;
            world.StepHook = ride;
            return;
        }

        var limbs = CharacterLimbs.All;
        var names = new string[limbs.Count];
        var offsets = new Vector3[limbs.Count];
        for (int i = 0; i < limbs.Count; i++)
        {
            names[i] = CharacterLimbs.BoneName(limbs[i]);
            offsets[i] = CharacterLimbs.RestOffset(limbs[i]);
        }

        world = new PhysicsWorld(new SphereBodySetup(
            CharacterMass, CharacterFriction, CharacterRig.LimbSphereRadius, names, offsets, CharacterRig.StartPosition));
        world.StepHook = ride;
    }

    /// <summary>The platform world that holds the body, for extra boxes and raw touches.</summary>
    public PhysicsWorld World => world;

    public float Mass => world.Mass;

    /// <summary>World position of the body origin (the "Player" object's origin).</summary>
    public Vector3 Position
    {
        get => world.Position;
        set => world.Position = value;
    }

    public Vector3 Velocity
    {
        get => world.Velocity;
        set => world.Velocity = value;
    }

    /// <summary>True while the body can move; it never falls asleep.</summary>
    public bool IsAwake => world.IsAwake;

    /// <summary>Number of steps run since the world was made.</summary>
    public long StepCount => world.StepCount;

    /// <summary>True when a foot touched something after the last step.</summary>
    public bool IsGrounded => ride.IsGrounded;

    /// <summary>True from an upward impulse until the feet leave the ground (or the jump dies on them).</summary>
    public bool IsLaunched => ride.IsLaunched;

    /// <summary>What the character touched after the last step, in body id order.</summary>
    public IReadOnlyList<ContactReport> Touching => world.Touching;

    public event Action<ContactReport>? ContactPersisting
    {
        add => world.ContactPersisting += value;
        remove => world.ContactPersisting -= value;
    }

    public event Action<ContactReport>? ContactEnded
    {
        add => world.ContactEnded += value;
        remove => world.ContactEnded -= value;
    }

    /// <summary>Puts the body at <paramref name="position"/> at rest, forgetting any jump in progress.</summary>
    public void Teleport(Vector3 position)
    {
        world.Teleport(position);
        ride.Forget();
    }

    /// <summary>
    /// A take-off kick: changes momentum by <paramref name="impulse"/> (N·s), so the velocity changes by
    /// impulse / mass at once. While the feet are still on the ground afterwards they do not hold it down.
    /// </summary>
    public void ApplyImpulse(Vector3 impulse)
    {
        world.ApplyImpulse(impulse);
        if (impulse.Y > 0f)
        {
            ride.Launch();
        }
    }

    public Vector3 LimbOffset(CharacterLimb limb) => world.SphereOffset((int)limb);

    /// <summary>
    /// Moves a limb's sphere to <paramref name="offset"/> from the body origin (metres). Called every
    /// frame with the animated rig's joints. A limb that moves away from what it touches drops the
    /// touch's remembered points, so the body does not keep standing on a foot that has left.
    /// </summary>
    public void SetLimbOffset(CharacterLimb limb, Vector3 offset) =>
        world.SetSphereOffset((int)limb, offset, carried: CharacterLimbs.IsFoot(limb) && ride.IsRiding);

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
    public int AddStaticBox(string name, Vector3 center, Vector3 size, float friction = PhysicsWorld.GroundFriction) =>
        world.AddStaticBox(name, center, size, friction);

    /// <summary>How far the ground box reaches from its centre along x, in metres.</summary>
    public const float GroundReach = 100f;

    /// <summary>
    /// Keeps the ground under a body that travels on: once the body is more than half the ground's reach from the
    /// ground's centre, the ground moves under it, at a moment the body touches nothing (so no touch is cut).
    /// </summary>
    public void KeepGroundUnder()
    {
        float x = world.Position.X;
        var ground = world.StaticBoxCentre(PhysicsWorld.GroundId);
        if (MathF.Abs(x - ground.X) > GroundReach * 0.5f && world.Touching.Count == 0 && float.IsFinite(x))
        {
            world.MoveStaticBox(PhysicsWorld.GroundId, ground with { X = x });
        }
    }

    /// <summary>Advances the world by one fixed step, then reports the character's contacts.</summary>
    public void Step() => world.Step();

    public void Dispose()
    {
        // once only: a world given to the shelf twice would be handed to two games
        if (disposed)
        {
            return;
        }

        disposed = true;
        if (shelf is not null)
        {
            shelf.GiveWorld(world);
        }
        else
        {
            world.Dispose();
        }
    }
}
