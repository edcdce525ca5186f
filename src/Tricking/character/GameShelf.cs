using Tricking.Platform;

namespace Tricking;

/// <summary>
/// What one worker's games hand on to the next: the character's physics world and the falling body, each a physics
/// world of its own and some 370–390 KB of garbage to make. A headless game that plays one combo takes them from the
/// shelf and gives them back as it goes: the world renewed as it was built, the falling body to be placed anew at the
/// next crash as a window's game places it at every crash. Used from one thread; what is on it goes with the shelf.
/// </summary>
public sealed class GameShelf : IDisposable
{
    private readonly Stack<PhysicsWorld> worlds = new();
    private readonly Stack<ArticulatedBody> fallingBodies = new();

    /// <summary>Physics worlds on the shelf.</summary>
    public int Worlds => worlds.Count;

    /// <summary>Falling bodies on the shelf.</summary>
    public int FallingBodies => fallingBodies.Count;

    /// <summary>A character's physics world a game let go of, renewed; null when there is none.</summary>
    public PhysicsWorld? TakeWorld() => worlds.TryPop(out var world) ? world : null;

    /// <summary>Keeps the world of a game that is going for the next, renewed; one that cannot be renewed is disposed.</summary>
    public void GiveWorld(PhysicsWorld world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.Renew())
        {
            worlds.Push(world);
        }
        else
        {
            world.Dispose();
        }
    }

    /// <summary>A falling body a game let go of, or null when there is none.</summary>
    public ArticulatedBody? TakeFallingBody() => fallingBodies.TryPop(out var body) ? body : null;

    /// <summary>Keeps the falling body of a game that is going, for the next.</summary>
    public void GiveFallingBody(ArticulatedBody body)
    {
        ArgumentNullException.ThrowIfNull(body);
        fallingBodies.Push(body);
    }

    public void Dispose()
    {
        while (worlds.TryPop(out var world))
        {
            world.Dispose();
        }

        while (fallingBodies.TryPop(out var body))
        {
            body.Dispose();
        }
    }
}
