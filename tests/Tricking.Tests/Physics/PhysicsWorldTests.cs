/*
 * Checks the character's physics body: mass, impulses, jumps, standing, crouching, teleporting,
 * argument checks, allocation and repeatability. A typical test builds a CharacterPhysics world,
 * sets limb offsets or applies an impulse, steps the world for some seconds through the fixture's
 * Run, and compares position, velocity and contacts with values from plain mechanics. Worlds are
 * disposable and not shared between tests. Tolerances of a few millimetres or one step allow for
 * motion being computed in fixed steps.
 */
using System.Numerics;
using Tricking.Platform;
using static Tricking.Tests.Physics.PhysicsFixture;

namespace Tricking.Tests.Physics;

public class PhysicsWorldTests
{
    [Fact]
    public void The_rest_offsets_put_the_soles_on_the_ground_at_the_start_height()
    {
        var foot = CharacterLimbs.RestOffset(CharacterLimb.FootL);
        var hand = CharacterLimbs.RestOffset(CharacterLimb.HandR);

        // The offset leads to the centre of the foot's sphere, so the radius is taken off to reach
        // the sole.
        Assert.Equal(-CharacterRig.OriginHeight, foot.Y - CharacterRig.LimbSphereRadius, 4);
        Assert.True(foot.X > 0f, "the left foot is on the +x side");
        Assert.True(hand.X < 0f && hand.Y > 0.2f, $"right hand at {hand}");
    }

    [Fact]
    public void The_mass_stays_10_kg_while_the_limbs_move()
    {
        using var world = new CharacterPhysics();
        Assert.Equal(10f, world.Mass);

        Run(world, 1f, i =>
        {
            float t = i * PhysicsWorld.StepSeconds;
            foreach (var limb in CharacterLimbs.All)
            {
                world.SetLimbOffset(limb, CharacterLimbs.RestOffset(limb) + new Vector3(0.3f * MathF.Sin(t * 7f), 0.2f * MathF.Sin(t * 5f), 0.1f));
            }

            // Checked inside the loop, so a mass that shifts with the limbs and later comes back
            // is still caught.
            Assert.Equal(10f, world.Mass);
        });

        // The body may already be moving after a second of steps, so the change in velocity is
        // what counts: 20 / 10 kg = 2 m/s.
        var before = world.Velocity;
        world.ApplyImpulse(new Vector3(20f, 0f, 0f));
        Assert.Equal(2f, world.Velocity.X - before.X, 4);
    }

    public static TheoryData<float, float, float> Impulses => new()
    {
        { 0f, 10f, 0f },
        { 0f, 45f, 0f },
        { 4f, 20f, -2f },
        { -3f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Impulses))]
    public void An_impulse_changes_the_velocity_by_J_over_the_mass_at_once(float x, float y, float z)
    {
        using var world = Standing();
        var before = world.Velocity;
        var impulse = new Vector3(x, y, z);

        // No step runs between the two readings, so gravity and friction have no part in the
        // change: (4, 20, -2) on 10 kg gives (0.4, 2, -0.2) m/s.
        world.ApplyImpulse(impulse);

        var change = world.Velocity - before;
        Assert.Equal(x / 10f, change.X, 4);
        Assert.Equal(y / 10f, change.Y, 4);
        Assert.Equal(z / 10f, change.Z, 4);
    }

    [Fact]
    public void Legs_pushing_before_the_take_off_do_not_add_to_the_launch_speed()
    {
        using var world = Standing();
        SetFeet(world, 0.2f);
        Run(world, 0.5f);

        // The legs extend 20 cm in a tenth of a second, then the kick comes.
        Run(world, 0.1f, i => SetFeet(world, 0.2f - (0.02f * (i + 1))));
        // Counting i + 1 makes the lift run from 0.18 down to 0 in the tenth step, so the legs are
        // straight here. The launch speed must be 30 / 10 = 3 m/s; speed gained from the legs
        // would show on top of it.
        world.ApplyImpulse(new Vector3(0f, 30f, 0f));

        Assert.Equal(3f, world.Velocity.Y, 4);
        Assert.InRange(LowestSole(world), -0.006f, 0.006f);
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(20f)]
    [InlineData(30f)]
    [InlineData(45f)]
    public void After_a_take_off_the_first_touch_comes_within_a_step_of_the_ballistic_flight_time(float impulse)
    {
        using var world = Standing();
        var landings = new List<long>();
        // Standing also raises ContactPersisting, so a touch counts as a landing only after a
        // ContactEnded. Clearing the flag on landing re-arms the pair, and a bounce would then add
        // a second entry and fail Assert.Single.
        bool airborne = false;
        world.ContactEnded += _ => airborne = true;
        world.ContactPersisting += _ =>
        {
            if (airborne)
            {
                landings.Add(world.StepCount);
                airborne = false;
            }
        };

        long takeOff = world.StepCount;
        world.ApplyImpulse(new Vector3(0f, impulse, 0f));
        Run(world, 2f);

        Assert.NotEmpty(landings);
        float flight = (landings[0] - takeOff) * PhysicsWorld.StepSeconds;
        // A launch at v = impulse / mass is back at its own height after 2v / g; an impulse of 30
        // leaves at 3 m/s and flies for 6 / g seconds.
        float ballistic = 2f * impulse / (CharacterPhysics.CharacterMass * PhysicsWorld.Gravity);
        // Contacts show up on whole steps, hence the one step of leeway; 1e-4 covers float
        // rounding.
        Assert.True(MathF.Abs(flight - ballistic) <= PhysicsWorld.StepSeconds + 1e-4f, $"flight {flight:0.000} s, ballistic {ballistic:0.000} s");
        Assert.Single(landings);
        Assert.InRange(LowestSole(world), -0.006f, 0.006f);
        Assert.True(world.IsGrounded, "back on its feet, no bounce");
    }

    [Theory]
    [InlineData(5f, 20f, 0f)]
    [InlineData(10f, 30f, 0f)]
    [InlineData(8f, 45f, 2f)]
    public void A_sideways_take_off_lands_where_the_throw_says_and_stops_there(float x, float y, float z)
    {
        using var world = Standing();
        var start = world.Position;
        world.ApplyImpulse(new Vector3(x, y, z));
        Run(world, 2f);

        float flight = 2f * y / (CharacterPhysics.CharacterMass * PhysicsWorld.Gravity);
        var throwTo = start + (new Vector3(x, 0f, z) / CharacterPhysics.CharacterMass * flight);
        // A landing one step early or late shifts the spot by one step of sideways travel, 0.5 m/s
        // times the step for a throw of (5, 20, 0). The 5 mm on top is a fixed allowance.
        float slack = (new Vector3(x, 0f, z).Length() / CharacterPhysics.CharacterMass * PhysicsWorld.StepSeconds) + 0.005f;
        Assert.True(Vector3.Distance(throwTo with { Y = 0f }, world.Position with { Y = 0f }) <= slack, $"landed at {world.Position}, thrown to {throwTo}");
        Assert.True(world.Velocity.Length() < 1e-3f, $"stopped, velocity {world.Velocity}");
        Assert.InRange(LowestSole(world), -0.006f, 0.006f);
    }

    [Fact]
    public void A_body_placed_at_the_start_settles_standing_and_stays_for_seconds()
    {
        using var world = new CharacterPhysics();
        world.Teleport(Start);
        float lowest = float.MaxValue, highest = float.MinValue;
        // Settling goes unmeasured, so the height range below covers quiet standing alone.
        Run(world, 0.3f);
        Run(world, 10f, afterStep: _ =>
        {
            lowest = MathF.Min(lowest, world.Position.Y);
            highest = MathF.Max(highest, world.Position.Y);
            Assert.True(world.IsAwake, "the body never sleeps");
            Assert.True(world.IsGrounded, $"on its feet at step {world.StepCount}");
        });

        Assert.InRange(LowestSole(world), -0.005f, 0.005f);
        Assert.True(highest - lowest < 0.001f, $"no drift or bounce: y ran from {lowest} to {highest}");
        Assert.True(world.Velocity.Length() < 1e-3f, $"at rest, velocity {world.Velocity}");
        Assert.Single(world.Touching);
    }

    [Fact]
    public void Crouching_and_standing_up_keeps_the_soles_on_the_ground()
    {
        using var world = Standing();
        float worst = 0f;
        const float depth = 0.25f;
        int ends = 0;
        // A hop of a single step would not show in the final height, but it would end the contact.
        world.ContactEnded += _ => ends++;

        // Bend over half a second, hold, and push back up over a quarter of a second.
        Run(world, 2f, i =>
        {
            float t = i * PhysicsWorld.StepSeconds;
            // The lift is 0.125 m at t = 0.25, 0.25 m from 0.5 to 1, 0.125 m again at 1.125 and 0
            // from 1.25 on. As the feet draw up, the body has to sink by as much for the soles to
            // stay down.
            float lift = t < 0.5f ? depth * t / 0.5f
                : t < 1f ? depth
                : t < 1.25f ? depth * (1f - ((t - 1f) / 0.25f))
                : 0f;
            SetFeet(world, lift);
        }, _ =>
        {
            worst = MathF.Max(worst, MathF.Abs(LowestSole(world)));
            Assert.True(world.IsGrounded, $"the feet stay on the ground at step {world.StepCount}");
        });

        Assert.True(worst < 0.006f, $"the soles strayed {worst * 1000f:0.0} mm from the ground");
        Assert.Equal(0, ends);
        Assert.Equal(CharacterRig.OriginHeight, world.Position.Y, 2);
    }

    [Fact]
    public void Pushing_a_foot_down_lifts_the_body_by_as_much_without_a_bounce()
    {
        using var world = Standing();
        float start = world.Position.Y;
        var heights = new List<float>();

        world.SetLimbOffset(CharacterLimb.FootL, CharacterLimbs.RestOffset(CharacterLimb.FootL) - new Vector3(0f, 0.05f, 0f));
        Run(world, 1f, afterStep: _ => heights.Add(world.Position.Y));

        // An overshoot would show as a drop between two neighbouring heights; 1e-5 m is left for
        // rounding.
        for (int i = 1; i < heights.Count; i++)
        {
            Assert.True(heights[i] >= heights[i - 1] - 1e-5f, $"no drop at step {i}: {heights[i - 1]} then {heights[i]}");
        }

        Assert.InRange(world.Position.Y - start, 0.045f, 0.052f);
        Assert.InRange(LowestSole(world), -0.006f, 0.006f);
    }

    [Fact]
    public void Teleport_puts_the_body_at_rest_where_it_is_told()
    {
        using var world = Standing();
        world.ApplyImpulse(new Vector3(5f, 30f, 0f));
        // Launched at 3 m/s upward, the body is still in flight here, so Teleport has a velocity
        // and a launched state to clear.
        Run(world, 0.2f);

        world.Teleport(Start);

        Assert.Equal(Start, world.Position);
        Assert.Equal(Vector3.Zero, world.Velocity);
        Assert.False(world.IsLaunched);
        Run(world, 1f);
        Assert.InRange(LowestSole(world), -0.005f, 0.005f);
    }

    [Fact]
    public void Non_finite_offsets_and_impulses_are_refused()
    {
        using var world = Standing();

        // Assert.Throws wants this exact type; a subclass such as ArgumentOutOfRangeException
        // would fail the test.
        Assert.Throws<ArgumentException>(() => world.SetLimbOffset(CharacterLimb.HandL, new Vector3(float.NaN, 0f, 0f)));
        Assert.Throws<ArgumentException>(() => world.ApplyImpulse(new Vector3(0f, float.PositiveInfinity, 0f)));
        Assert.Equal(CharacterLimbs.RestOffset(CharacterLimb.HandL), world.LimbOffset(CharacterLimb.HandL));
    }

    [Fact]
    public void A_step_with_moving_limbs_and_a_listener_allocates_nothing_once_warm()
    {
        using var world = Standing();
        int points = 0;
        world.ContactPersisting += r => points += r.Points.Count;
        var rest = CharacterLimbs.RestOffset(CharacterLimb.FootL);
        // Steps the world directly, which limits the measured work to the offset change, the step
        // and the listener.
        void Bob(int i)
        {
            world.SetLimbOffset(CharacterLimb.FootL, rest + new Vector3(0f, 0.05f * MathF.Sin(i * 0.1f), 0f));
            world.Step();
        }

        for (int i = 0; i < 200; i++)
        {
            Bob(i);
        }

        // garbage made every step shows in every window; a one-off allocation inside the world (seen once,
        // in one process) may show in one
        var windows = new long[5];
        for (int w = 0; w < windows.Length; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                // The index runs on from the warm-up, from 200 to 699, so the foot's sine has no
                // jump between windows.
                Bob(200 + (w * 100) + i);
            }

            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(windows.Min() == 0, $"bytes allocated per 100 steps: {string.Join(", ", windows)}");
        // Without contacts the listener would never run, and zero bytes would say nothing about
        // it.
        Assert.True(points >= 400, $"the listener heard {points} points");
    }

    [Fact]
    public void Two_runs_with_the_same_inputs_give_bit_identical_positions()
    {
        static List<Vector3> Script()
        {
            using var world = new CharacterPhysics();
            world.Teleport(Start);
            var trace = new List<Vector3>();
            Run(world, 3f, i =>
            {
                float t = i * PhysicsWorld.StepSeconds;
                // Max holds the feet at rest while the sine is negative. At step 100, t is 1 and
                // sin 4 is about -0.76, so the legs are straight when the jump comes.
                SetFeet(world, 0.1f * MathF.Max(0f, MathF.Sin(t * 4f)));
                world.SetLimbOffset(CharacterLimb.HandR, CharacterLimbs.RestOffset(CharacterLimb.HandR) + new Vector3(0f, -0.3f * t, 0.1f));
                if (i == 100)
                {
                    world.ApplyImpulse(new Vector3(3f, 35f, 0f));
                }

                trace.Add(world.Position);
            });
            return trace;
        }

        var first = Script();
        var second = Script();

        Assert.Equal(first.Count, second.Count);
        for (int i = 0; i < first.Count; i++)
        {
            // Equals has no tolerance, so a tiny divergence fails too, and the message gives the
            // first step that has one.
            Assert.True(first[i].Equals(second[i]), $"step {i}: {first[i]} vs {second[i]}");
        }

        // Two bodies that merely stood still would match as well; the peak height shows that the
        // jump is in the trace.
        Assert.True(first.Max(p => p.Y) > 0.9f, "the script did jump");
    }
}
