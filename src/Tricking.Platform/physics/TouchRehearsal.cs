using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Tricking.Platform;

/// <summary>
/// The physics library makes its records of touches (each touch, and the pools, sets and lists that hold them) the first
/// time it meets as many at once, and keeps them for the next. A rehearsal, run while a world is built, lays its bodies
/// on the ground for a step and lifts them clear until every touch has ended, so that the first touch-down in play makes
/// no garbage. The caller puts its bodies back where they were afterwards.
/// </summary>
internal static class TouchRehearsal
{
    /// <summary>How high above the ground (metres) the bodies are lifted to let go of it.</summary>
    private const float Clearance = 10f;

    /// <summary>Steps the world may take to let go; one or two do.</summary>
    private const int MaxLiftSteps = 16;

    public static void Run(World world, RigidBody ground, float groundTop, IReadOnlyList<RigidBody> bodies)
    {
        SetAllAt(world, bodies, groundTop);
        world.Step(PhysicsWorld.StepSeconds, false);
        SetAllAt(world, bodies, groundTop + Clearance);
        for (int step = 0; step < MaxLiftSteps && ground.Contacts.Count > 0; step++)
        {
            world.Step(PhysicsWorld.StepSeconds, false);
        }
    }

    private static void SetAllAt(World world, IReadOnlyList<RigidBody> bodies, float height)
    {
        foreach (var body in bodies)
        {
            var at = body.Position;
            body.Position = new JVector(at.X, height, at.Z);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            // the broadphase sees a move only once the shape's box is updated in the tree
            foreach (var shape in body.Shapes)
            {
                shape.UpdateWorldBoundingBox(0f);
                world.DynamicTree.Update(shape);
            }
        }
    }
}
