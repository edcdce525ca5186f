using System.Numerics;
using Tricking.Platform;
using static Tricking.Tests.Physics.PhysicsFixture;

namespace Tricking.Tests.Physics;

public class ContactReportTests
{
    private static readonly Vector3 Down = new(0f, -1f, 0f);

    public static TheoryData<CharacterLimb> Hands => new() { CharacterLimb.HandL, CharacterLimb.HandR };

    [Theory]
    [MemberData(nameof(Hands))]
    public void A_hand_planted_deeper_than_the_feet_is_reported_first(CharacterLimb hand)
    {
        using var world = Standing();
        var reports = new List<ContactReport>();
        world.ContactPersisting += reports.Add;

        // The hand reaches down to a centimetre below the soles, beside the feet.
        var sole = CharacterLimbs.RestOffset(CharacterLimb.FootL);
        var reach = CharacterLimbs.RestOffset(hand) with { Y = sole.Y - 0.01f };
        world.SetLimbOffset(hand, reach);
        world.Step();

        var ground = Assert.Single(reports);
        Assert.Equal(PhysicsWorld.GroundId, ground.OtherBody);
        Assert.Equal(PhysicsWorld.GroundName, ground.OtherName);
        Assert.Equal(hand, ground.FirstPoint.Limb);
        Assert.Contains(ground.Points, p => p.Limb == CharacterLimb.FootL);
        Assert.Contains(ground.Points, p => p.Limb == CharacterLimb.FootR);
        AssertDeepestFirst(ground);
        Assert.True(Vector3.Dot(ground.FirstPoint.Normal, Down) < -0.99f, $"the ground pushes up, normal {ground.FirstPoint.Normal}");
    }

    [Fact]
    public void A_standing_body_reports_both_feet_on_the_ground_every_step()
    {
        using var world = Standing();
        var seen = new List<ContactReport>();
        int ends = 0;
        world.ContactPersisting += seen.Add;
        world.ContactEnded += _ => ends++;

        Run(world, 1f);

        Assert.Equal(100, seen.Count);
        Assert.Equal(0, ends);
        Assert.All(seen, r =>
        {
            Assert.Equal(PhysicsWorld.GroundId, r.OtherBody);
            Assert.Equal([CharacterLimb.FootL, CharacterLimb.FootR], r.Points.Select(p => p.Limb).Order());
            Assert.All(r.Points, p => Assert.InRange(p.Penetration, 0f, 0.011f));
            AssertDeepestFirst(r);
        });
    }

    [Fact]
    public void A_foot_lifted_off_the_ground_stops_being_reported_and_props_nothing()
    {
        using var world = Standing();
        float height = world.Position.Y;

        // Over a tenth of a second the right knee comes up 10 cm; the left leg stands.
        Run(world, 0.1f, i => world.SetLimbOffset(CharacterLimb.FootR, CharacterLimbs.RestOffset(CharacterLimb.FootR) + new Vector3(0f, 0.01f * (i + 1), 0f)));
        Run(world, 0.5f);

        var ground = Assert.Single(world.Touching);
        Assert.All(ground.Points, p => Assert.Equal(CharacterLimb.FootL, p.Limb));
        Assert.Equal(height, world.Position.Y, 3);
        Assert.True(world.IsGrounded);
    }

    [Fact]
    public void The_contact_ends_in_the_step_after_the_feet_leave_the_ground()
    {
        using var world = Standing();
        long? ended = null;
        var touches = new List<long>();
        world.ContactEnded += r =>
        {
            Assert.Empty(r.Points);
            ended ??= world.StepCount;
        };
        world.ContactPersisting += _ => touches.Add(world.StepCount);

        long? clear = null;
        world.ApplyImpulse(new Vector3(0f, 20f, 0f));
        Run(world, 0.2f, afterStep: _ =>
        {
            if (LowestSole(world) > 0f)
            {
                clear ??= world.StepCount;
            }
        });

        Assert.NotNull(clear);
        Assert.NotNull(ended);
        Assert.InRange(ended.Value, clear.Value, clear.Value + 1);
        Assert.All(touches, step => Assert.True(step < ended.Value && step < clear.Value, $"a touch at step {step} while airborne"));
        Assert.False(world.IsGrounded);
        Assert.False(world.IsLaunched, "once in the air the take-off is over");
    }

    [Fact]
    public void Touches_are_reported_per_body_in_id_order_and_end_separately()
    {
        using var world = Standing();
        var hand = CharacterLimbs.RestOffset(CharacterLimb.HandL);
        float handX = hand.X + CharacterRig.LimbSphereRadius;

        // A wall beside the left hand, 5 mm into it.
        int wall = world.AddStaticBox("Wall", new Vector3(handX + 0.25f - 0.005f, 1f, 0f), new Vector3(0.5f, 2f, 2f));
        var log = new List<string>();
        world.ContactPersisting += r => log.Add($"{world.StepCount} touch {r.OtherName} {CharacterLimbs.BoneName(r.FirstPoint.Limb)}");
        world.ContactEnded += r => log.Add($"{world.StepCount} end {r.OtherName}");

        world.Step();
        Assert.Equal(1, wall);
        Assert.Equal([$"{world.StepCount} touch Ground Foot_L", $"{world.StepCount} touch Wall Hand_L"], log);
        Assert.Equal([PhysicsWorld.GroundId, wall], world.Touching.Select(r => r.OtherBody));
        var push = world.Touching[1].FirstPoint.Normal;
        Assert.True(push.X < -0.99f, $"the wall pushes the hand back toward -x, normal {push}");

        log.Clear();
        world.SetLimbOffset(CharacterLimb.HandL, hand - new Vector3(0.1f, 0f, 0f));
        world.Step();

        Assert.Equal([$"{world.StepCount} touch Ground Foot_L", $"{world.StepCount} end Wall"], log);
    }

    private static void AssertDeepestFirst(ContactReport report)
    {
        for (int i = 1; i < report.Points.Count; i++)
        {
            Assert.True(report.Points[i - 1].Penetration >= report.Points[i].Penetration, $"deepest first: {report}");
        }
    }
}
