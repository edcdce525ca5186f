using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Physics;

/// <summary>Capsules joined with angular limits, falling onto the ground: they land, keep their limits and fall the same way every time.</summary>
public class ArticulatedBodyTests
{
    /// <summary>A stick of two capsules, 40 cm each, held out sideways at <paramref name="height"/> and let go.</summary>
    private static ArticulatedBody Stick(float height, float swing, Vector3 spin = default) => new(
        [
            new ArticulatedPart(new Vector3(0f, height, 0f), new Vector3(0.4f, height, 0f), 0.05f, 1f, Vector3.Zero, spin),
            new ArticulatedPart(new Vector3(0.4f, height, 0f), new Vector3(0.8f, height, 0f), 0.05f, 1f, Vector3.Zero, spin),
        ],
        [new ArticulatedJoint(0, 1, new Vector3(0.4f, height, 0f), Vector3.UnitX, swing, 10f)]);

    private static float Bend(ArticulatedBody body) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(body.PartTurn(0), body.PartTurn(1))), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_dropped_body_falls_onto_the_ground_and_comes_to_rest_there()
    {
        using var body = Stick(2f, 30f, new Vector3(0f, 0f, 4f));
        int steps = 0;
        while (!body.AtRest && steps < 600)
        {
            body.Step();
            steps++;
        }

        Assert.True(body.AtRest, "still moving after six seconds");
        Assert.InRange(steps * PhysicsWorld.StepSeconds, 0.5f, 4f);
        for (int i = 0; i < body.PartCount; i++)
        {
            // a capsule lying on the ground has its centre a radius up
            Assert.InRange(body.PartPosition(i).Y, 0.02f, 0.12f);
        }
    }

    /// <summary>
    /// A body lying on the ground, a heavy part and a light end joined in line, the end set swinging across the
    /// ground or rolling about itself against its joint's limits: it must come to rest within a second and lie
    /// still from then on, as a body lets itself go onto the mat.
    /// </summary>
    [Theory]
    [InlineData("swinging across", 0f, 6f, 0f)]
    [InlineData("rolling about itself", 12f, 0f, 0f)]
    [InlineData("swinging and rolling", 8f, 4f, 0f)]
    public void A_lying_body_with_a_rocking_light_end_comes_to_rest(string what, float spinX, float spinY, float spinZ)
    {
        using var body = new ArticulatedBody(
            [
                new ArticulatedPart(new Vector3(-0.5f, 0.1f, 0f), new Vector3(0f, 0.1f, 0f), 0.1f, 3f, Vector3.Zero, Vector3.Zero),
                new ArticulatedPart(new Vector3(0f, 0.05f, 0f), new Vector3(0.18f, 0.05f, 0f), 0.05f, 0.2f, Vector3.Zero, new Vector3(spinX, spinY, spinZ)),
            ],
            [new ArticulatedJoint(0, 1, new Vector3(0f, 0.05f, 0f), Vector3.UnitX, 35f, 10f)]);
        int steps = 0;
        while (!body.AtRest && steps < 600)
        {
            body.Step();
            steps++;
        }

        Assert.True(body.AtRest, $"{what}: the light end still rocks after six seconds");
        Assert.True(steps * PhysicsWorld.StepSeconds <= 1f, $"{what}: came to rest only after {steps * PhysicsWorld.StepSeconds:0.00} s");
        // and it lies still from then on: the rest is the body's, not a figure's
        var lying = body.PartTurn(1);
        for (int k = 0; k < 50; k++)
        {
            body.Step();
        }

        float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(lying, body.PartTurn(1))), 0f, 1f)) * 180f / MathF.PI;
        Assert.True(turned < 1f, $"{what}: the light end turned {turned:0.0} degrees after the body came to rest");
    }

    /// <summary>A body thrown along the ground tumbles and slides on before it lies: settling is for a body that has stopped, not one in a tumble.</summary>
    [Fact]
    public void A_body_thrown_along_the_ground_travels_before_it_lies()
    {
        using var body = Stick(0.3f, 40f, new Vector3(0f, 0f, -6f));
        body.Place(
            [
                new ArticulatedPart(new Vector3(0f, 0.3f, 0f), new Vector3(0.4f, 0.3f, 0f), 0.05f, 1f, new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, -6f)),
                new ArticulatedPart(new Vector3(0.4f, 0.3f, 0f), new Vector3(0.8f, 0.3f, 0f), 0.05f, 1f, new Vector3(3f, 0f, 0f), new Vector3(0f, 0f, -6f)),
            ],
            [new ArticulatedJoint(0, 1, new Vector3(0.4f, 0.3f, 0f), Vector3.UnitX, 40f, 10f)]);
        float start = body.PartPosition(0).X;
        for (int k = 0; k < 300 && !body.AtRest; k++)
        {
            body.Step();
        }

        Assert.True(body.PartPosition(0).X - start > 0.3f, $"the thrown body stopped after {body.PartPosition(0).X - start:0.00} m");
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(45f)]
    public void A_joint_bends_no_further_than_its_limit(float swing)
    {
        // the outer part spins hard against the joint as the stick falls and lands
        using var body = new ArticulatedBody(
            [
                new ArticulatedPart(new Vector3(0f, 1f, 0f), new Vector3(0.4f, 1f, 0f), 0.05f, 2f, Vector3.Zero, Vector3.Zero),
                new ArticulatedPart(new Vector3(0.4f, 1f, 0f), new Vector3(0.8f, 1f, 0f), 0.05f, 1f, Vector3.Zero, new Vector3(0f, 0f, 12f)),
            ],
            [new ArticulatedJoint(0, 1, new Vector3(0.4f, 1f, 0f), Vector3.UnitX, swing, 10f)]);
        float most = 0f;
        for (int k = 0; k < 200; k++)
        {
            body.Step();
            most = MathF.Max(most, Bend(body));
        }

        Assert.True(most <= swing + 6f, $"bent {most:0} degrees at a {swing:0} degree limit");
        Assert.True(most >= swing - 6f, $"bent only {most:0} degrees: the spin never reached the limit");
    }

    /// <summary>
    /// A body lying on the ground with a light limb joined at its end, let go 10 degrees short of straight up. A joint
    /// whose swing counts from where the limb lay at the placing holds it up at that swing's edge; one that counts
    /// from the way it relaxes, along the body, lets it fall onto the ground beside it.
    /// </summary>
    [Theory]
    [InlineData(true, 0f, 0.11f)]
    [InlineData(false, 0.15f, 1f)]
    public void A_limb_let_go_upright_falls_as_far_as_its_joint_lets_it_from_where_it_relaxes(bool relaxesAlongTheBody, float lowest, float highest)
    {
        float lean = 10f * MathF.PI / 180f;
        var root = new Vector3(0f, 0.1f, 0f);
        var tip = root + (new Vector3(MathF.Sin(lean), MathF.Cos(lean), 0f) * 0.6f);
        using var body = new ArticulatedBody(
            [
                new ArticulatedPart(new Vector3(-0.6f, 0.1f, 0f), root, 0.1f, 4f, Vector3.Zero, Vector3.Zero),
                new ArticulatedPart(root, tip, 0.05f, 0.5f, Vector3.Zero, Vector3.Zero),
            ],
            [new ArticulatedJoint(0, 1, root, tip - root, 65f, 10f, relaxesAlongTheBody ? Vector3.UnitX : Vector3.Zero)]);
        for (int k = 0; k < 300; k++)
        {
            body.Step();
        }

        float height = body.PartPosition(1).Y;
        Assert.InRange(height, lowest, highest);
    }

    [Fact]
    public void The_same_parts_fall_the_same_way_bit_for_bit()
    {
        using var first = Stick(1.5f, 40f, new Vector3(1f, 2f, 3f));
        using var second = Stick(1.5f, 40f, new Vector3(1f, 2f, 3f));
        for (int k = 0; k < 250; k++)
        {
            first.Step();
            second.Step();
            for (int i = 0; i < first.PartCount; i++)
            {
                Assert.Equal(first.PartPosition(i), second.PartPosition(i));
                Assert.Equal(first.PartTurn(i), second.PartTurn(i));
            }
        }
    }

    [Fact]
    public void A_body_without_parts_or_with_a_joint_to_nowhere_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new ArticulatedBody([], []));
        Assert.Throws<ArgumentException>(() => new ArticulatedBody(
            [new ArticulatedPart(Vector3.Zero, Vector3.UnitX, 0.05f, 1f, Vector3.Zero, Vector3.Zero)],
            [new ArticulatedJoint(0, 1, Vector3.Zero, Vector3.UnitX, 10f, 10f)]));
        Assert.Throws<ArgumentException>(() => new ArticulatedBody(
            [new ArticulatedPart(Vector3.Zero, new Vector3(float.NaN, 0f, 0f), 0.05f, 1f, Vector3.Zero, Vector3.Zero)], []));
    }
}
