using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The body's turn from one frame to the next, split into the part about its own long axis (twist) and the part
/// that swings that axis (flip).
/// </summary>
internal static class HipsTurn
{
    /// <summary>Per frame of the air: the swing of the long axis (axis times radians) and the radians about it.</summary>
    public static List<(Vector3 Swing, float Twist)> Between(IReadOnlyList<MotionFrame> frames, int from, int to)
    {
        var turns = new List<(Vector3, float)>();
        for (int k = from + 1; k <= to; k++)
        {
            turns.Add(Step(frames[k - 1].HipsRotation, frames[k].HipsRotation));
        }

        return turns;
    }

    /// <summary>One frame's turn: the swing of the long axis (axis times radians) and the radians about it.</summary>
    public static (Vector3 Swing, float Twist) Step(Quaternion from, Quaternion to)
    {
        var before = PoseMath.Safe(from);
        var after = PoseMath.Safe(to);
        var step = after * Quaternion.Conjugate(before);
        if (step.W < 0f)
        {
            step = Quaternion.Negate(step);
        }

        var v = new Vector3(step.X, step.Y, step.Z);
        float half = MathF.Atan2(v.Length(), step.W);
        var turn = v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) * (2f * half) : Vector3.Zero;
        var along = Vector3.Transform(WorldAxes.Up, before) + Vector3.Transform(WorldAxes.Up, after);
        along = along.LengthSquared() > 1e-8f ? Vector3.Normalize(along) : WorldAxes.Up;
        float twist = Vector3.Dot(turn, along);
        return (turn - (twist * along), twist);
    }
}
