using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Reads flip, twist, axis and landing figures out of a segment's frames. The body's turn from one frame to the
/// next is split into the part about its own long axis (twist) and the part that swings that axis (flip); the
/// flip axis is where the swings add up to.
/// </summary>
public static class MotionMeasure
{
    /// <summary>Upward speed in m/s that only a take-off gives the body.</summary>
    public const float LaunchSpeed = 0.5f;

    /// <summary>Feet closer in height than this, in metres, come down together.</summary>
    public const float BothFeet = 0.03f;

    /// <summary>Degrees of twist below which a segment counts as untwisted.</summary>
    public const float NoTwistDegrees = 10f;

    private const float Degrees = 180f / MathF.PI;

    public static MotionFigures Measure(IReadOnlyList<MotionFrame> frames, IReadOnlyList<string> records, string name = "")
    {
        ArgumentNullException.ThrowIfNull(frames);
        ArgumentNullException.ThrowIfNull(records);
        float apex = 0f;
        foreach (var f in frames)
        {
            apex = MathF.Max(apex, f.Hips.Y);
        }

        int off = -1;
        for (int k = 1; k < frames.Count && off < 0; k++)
        {
            if (frames[k].VerticalSpeed > LaunchSpeed)
            {
                off = k - 1;
            }
        }

        var figures = new MotionFigures { Records = records, Name = name, ApexMetres = apex, Crashed = frames.Count > 0 && frames[^1].Crashed };
        if (off < 0)
        {
            return figures;
        }

        int down = frames.Count - 1;
        for (int k = off + 1; k < frames.Count; k++)
        {
            if (frames[k].Landed && frames[k].VerticalSpeed <= 0f)
            {
                down = k;
                break;
            }
        }

        var air = Turns(frames, off, down);
        var sum = Vector3.Zero;
        float twist = 0f;
        foreach (var (swing, t) in air)
        {
            sum += swing;
            twist += t;
        }

        var axis = sum.LengthSquared() > 1e-8f ? Vector3.Normalize(sum) : Vector3.UnitX;
        float flip = 0f;
        foreach (var (swing, _) in air)
        {
            flip += Vector3.Dot(swing, axis);
        }

        float inFlip = 0f, turned = 0f;
        foreach (var (swing, t) in air)
        {
            turned += Vector3.Dot(swing, axis);
            float share = flip > 1e-3f ? turned / flip : 0f;
            if (share >= 0.15f && share <= 0.85f)
            {
                inFlip += t;
            }
        }

        float headLow = float.NegativeInfinity;
        for (int k = off; k <= down; k++)
        {
            var line = frames[k].Head - frames[k].Hips;
            if (line.LengthSquared() > 1e-8f)
            {
                headLow = MathF.Max(headLow, MathF.Asin(Math.Clamp(-Vector3.Normalize(line).Y, -1f, 1f)) * Degrees);
            }
        }

        var touch = frames[down];
        float gap = touch.FootLeftLow - touch.FootRightLow;
        return figures with
        {
            AirSeconds = frames[down].Time - frames[off].Time,
            FlipDegrees = flip * Degrees,
            FlipAxisTiltDegrees = MathF.Asin(Math.Clamp(MathF.Abs(axis.Y), 0f, 1f)) * Degrees,
            HeadLowDegrees = float.IsFinite(headLow) ? headLow : 0f,
            TwistDegrees = MathF.Abs(twist) * Degrees,
            // a turn one way and back again has no twist to share out: the ratio of two near-zero sums means nothing
            TwistInFlip = MathF.Abs(twist) * Degrees >= NoTwistDegrees ? inFlip / twist : 0f,
            LandFoot = MathF.Abs(gap) < BothFeet ? "both" : gap < 0f ? "L" : "R",
        };
    }

    /// <summary>Per frame of the air: the swing of the long axis (axis times radians) and the radians about it.</summary>
    private static List<(Vector3 Swing, float Twist)> Turns(IReadOnlyList<MotionFrame> frames, int from, int to)
    {
        var turns = new List<(Vector3, float)>();
        for (int k = from + 1; k <= to; k++)
        {
            var before = PoseMath.Safe(frames[k - 1].HipsRotation);
            var after = PoseMath.Safe(frames[k].HipsRotation);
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
            turns.Add((turn - (twist * along), twist));
        }

        return turns;
    }
}
