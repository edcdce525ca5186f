using System.Numerics;
using Tricking.Platform;
using static Tricking.Tests.Physics.PhysicsFixture;

namespace Tricking.Tests.Balance;

/// <summary>The take-off leaves with the kick's full speed, whatever the feet were doing just before it.</summary>
public class TakeOffTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.02f)]
    [InlineData(0.04f)]
    public void A_kick_right_after_the_weight_moves_onto_the_higher_foot_leaves_at_impulse_over_mass(float step)
    {
        using var world = Standing();
        // standing on the left sole, the right one a little higher
        world.SetLimbOffset(CharacterLimb.FootL, CharacterLimbs.RestOffset(CharacterLimb.FootL) - new Vector3(0f, step, 0f));
        Run(world, 0.3f);
        // the left knee comes up for the kick: the body settles onto the right sole as the impulse lands
        world.SetLimbOffset(CharacterLimb.FootL, CharacterLimbs.RestOffset(CharacterLimb.FootL) + new Vector3(0f, 0.1f, 0f));
        world.Step();
        world.ApplyImpulse(new Vector3(0f, 50f, 0f));
        float launch = world.Velocity.Y;

        Assert.InRange(launch, 50f / world.Mass - 0.2f, 50f / world.Mass + 0.01f);
    }
}
