using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character's rigid body on "Player": wraps the physics world that holds it. The physics driver copies
/// the body's position onto "Player" after every step; a position set on "Player" from outside (a combo's
/// reset) is taken as a teleport.
/// </summary>
public sealed class CharacterBody : Component
{
    private readonly CharacterPhysics world;
    private readonly GameShelf? shelf;
    private Vector3 lastCopied;

    public CharacterBody()
        : this(new CharacterPhysics())
    {
    }

    /// <summary>A body whose physics world comes from <paramref name="shelf"/> and goes back to it with the game.</summary>
    public CharacterBody(GameShelf? shelf)
        : this(new CharacterPhysics(shelf))
    {
        this.shelf = shelf;
    }

    public CharacterBody(CharacterPhysics world)
    {
        ArgumentNullException.ThrowIfNull(world);
        this.world = world;
        lastCopied = world.Position;
    }

    public CharacterPhysics World => world;

    /// <summary>World position of the body's origin ("Player"'s origin). Setting it teleports the body, at rest.</summary>
    public Vector3 Position
    {
        get => world.Position;
        set
        {
            world.Teleport(value);
            CopyToObject();
        }
    }

    public Vector3 Velocity
    {
        get => world.Velocity;
        set => world.Velocity = value;
    }

    public float Mass => world.Mass;

    /// <summary>Changes the body's momentum by <paramref name="impulse"/> (N·s): a take-off.</summary>
    public void ApplyImpulse(Vector3 impulse) => world.ApplyImpulse(impulse);

    /// <summary>
    /// Takes a move of "Player" made since the last copy as a teleport. The physics driver calls this before each step.
    /// </summary>
    internal void TakeObjectMove()
    {
        if (SceneObject is { } owner && owner.Transform.Position != lastCopied)
        {
            Position = owner.Transform.Position;
        }
    }

    /// <summary>Puts "Player" where the body is.</summary>
    internal void CopyToObject()
    {
        lastCopied = world.Position;
        if (SceneObject is { } owner)
        {
            owner.Transform.Position = lastCopied;
        }
    }

    protected override void OnDestroyed() => world.Dispose();

    // a copy of a character needs a body of its own
    protected override Component CreateCopy() => new CharacterBody(shelf);
}
