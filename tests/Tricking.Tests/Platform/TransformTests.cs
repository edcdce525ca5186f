/*
 * Checks positions, rotations and turns of scene objects against results worked out by hand. The
 * expected values rest on two conventions: forward is an object's own -z axis, and a positive
 * quarter turn about +y takes +x to -z and -z to -x. Most comparisons allow a small distance,
 * because turning by degrees leaves rounding in the coordinates. Objects are made without a game
 * or a frame, so each change has to show at once when read.
 */
using System.Numerics;
using Tricking.Platform;

namespace Tricking.Tests.Platform;

public class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"{what}: expected {expected}, got {actual}");

    [Fact]
    public void World_position_and_rotation_compose_through_the_parent_chain()
    {
        var root = new SceneObject("Root");
        // The turned parent is what gives the test its force: adding the two offsets without the
        // rotation would give (11, 0, 0).
        root.Transform.LocalPosition = new Vector3(10, 0, 0);
        root.Transform.Turn(WorldAxes.Up, 90f);
        var child = new SceneObject("Child", root);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // a quarter turn about +y takes +x to −z
        Near(new Vector3(10, 0, -1), child.Transform.Position, "child world position");
        Near(new Vector3(0, 0, -1), child.Transform.Right, "child right axis");

        // Setting a world position has to undo the parent's offset and turn: (10, 5, 0) less (10,
        // 0, 0) is (0, 5, 0), which lies on the turn axis and so stays the same.
        child.Transform.Position = new Vector3(10, 5, 0);
        Near(new Vector3(0, 5, 0), child.Transform.LocalPosition, "local position after a world set");

        // The child's local rotation must now cancel the parent's quarter turn; storing identity
        // as the local value would leave the right axis at -z.
        child.Transform.Rotation = Quaternion.Identity;
        Near(Vector3.UnitX, child.Transform.Right, "world rotation set through a turned parent");
    }

    [Theory]
    [InlineData(0f, 0f, -5f)]
    [InlineData(3f, 4f, 0f)]
    [InlineData(0f, 9f, 0f)] // straight up: no valid up hint, still a rotation
    [InlineData(-2f, -1f, 7f)]
    public void Face_points_the_forward_axis_at_the_target(float x, float y, float z)
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(1, 1, 1);
        // The test data are offsets from the camera, not places. For (3, 4, 0) the length is 5, so
        // forward must be (0.6, 0.8, 0).
        var target = new Vector3(1 + x, 1 + y, 1 + z);

        camera.Transform.Face(target);

        Near(Vector3.Normalize(target - camera.Transform.Position), camera.Transform.Forward, "forward");
        // Many rotations share one forward axis; a level right axis rules out those that roll the
        // camera.
        Assert.True(MathF.Abs(camera.Transform.Right.Y) < Tolerance, "the right axis stays level");
    }

    [Fact]
    public void SwingAbout_swings_position_and_rotation_about_the_point()
    {
        var camera = new SceneObject("Camera");
        camera.Transform.Position = new Vector3(0, 0, -5);
        camera.Transform.Face(Vector3.Zero);

        // The place (0, 0, -5) goes to (-5, 0, 0). Forward was +z and turns to +x, which points at
        // the centre again; moving without turning would leave it at +z.
        camera.Transform.SwingAbout(Vector3.Zero, WorldAxes.Up, 90f);

        Near(new Vector3(-5, 0, 0), camera.Transform.Position, "position after a quarter swing");
        Near(Vector3.UnitX, camera.Transform.Forward, "still facing the point");
    }

    [Fact]
    public void Translate_moves_in_world_or_own_axes()
    {
        var body = new SceneObject("Body");
        body.Transform.Turn(WorldAxes.Up, 90f);

        // The object's own -z points along world -x after the turn, so two units forward end at x
        // = -2.
        body.Transform.MoveAlongOwnAxes(new Vector3(0, 0, -2));
        Near(new Vector3(-2, 0, 0), body.Transform.Position, "two units forward");

        body.Transform.Move(new Vector3(0, 1, 0));
        Near(new Vector3(-2, 1, 0), body.Transform.Position, "one unit up in world axes");
    }

    [Fact]
    public void Degenerate_turns_leave_the_rotation_finite()
    {
        var body = new SceneObject("Body");
        // A zero axis, an angle that is no number, a target at the object's own place and a zero
        // quaternion give no usable rotation, and normalising a zero length would spread NaN into
        // later positions.
        body.Transform.Turn(Vector3.Zero, 45f);
        body.Transform.Turn(Vector3.UnitX, float.NaN);
        body.Transform.Face(body.Transform.Position);
        body.Transform.LocalRotation = new Quaternion(0, 0, 0, 0);

        Assert.Equal(Quaternion.Identity, body.Transform.Rotation);
    }
}
