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

    /// <summary>Degrees of flip after which the body is under way, and within which of its landing turn it has come round.</summary>
    public const float UnderWayDegrees = 30f;

    /// <summary>Degrees a second about the long axis below which the body has stopped twisting.</summary>
    public const float StillTwistDegreesPerSecond = 90f;

    /// <summary>Seconds a bailed body must keep still to be at rest, and the drift it may show meanwhile.</summary>
    public const float RestSeconds = 0.3f;

    public const float RestMetres = 0.01f;

    public const float RestDegrees = 3f;

    /// <summary>Metres a second that no joint of a body at rest passes: a foot still rocking is no rest.</summary>
    public const float RestJointSpeed = 0.05f;

    /// <summary>Share of the long axis that must lie in a picture for its turn there to be seen: within 60° of the picture's plane.</summary>
    public const float SeenLength = 0.5f;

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

        var air = HipsTurn.Between(frames, off, down);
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
        var (bail, rest) = figures.Crashed ? BailRest.After(frames, down) : (null, null);
        return figures with
        {
            FloatSeconds = Float(frames, air, axis, off),
            HangSeconds = Hang(frames, off, down),
            UprightSeconds = Upright(frames, off, down),
            HandMatMetres = HandOnMat(frames, off, down),
            BailSeconds = bail,
            Rest = rest,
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

    /// <summary>Seconds from the take-off until the flip has turned <see cref="UnderWayDegrees"/>; 0 when it never does.</summary>
    private static float Float(IReadOnlyList<MotionFrame> frames, List<(Vector3 Swing, float Twist)> air, Vector3 axis, int off)
    {
        float turned = 0f;
        for (int k = 0; k < air.Count; k++)
        {
            turned += Vector3.Dot(air[k].Swing, axis);
            if (MathF.Abs(turned) * Degrees >= UnderWayDegrees)
            {
                return frames[off + k + 1].Time - frames[off].Time;
            }
        }

        return 0f;
    }

    /// <summary>
    /// Seconds before the touch-down during which the body was already within <see cref="UnderWayDegrees"/> of how it
    /// touched down and turned about its long axis slower than <see cref="StillTwistDegreesPerSecond"/>.
    /// </summary>
    private static float Hang(IReadOnlyList<MotionFrame> frames, int off, int down)
    {
        var landing = PoseMath.Safe(frames[down].HipsRotation);
        int first = down;
        for (int k = down - 1; k >= off; k--)
        {
            var at = PoseMath.Safe(frames[k].HipsRotation);
            float apart = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(at, landing)), 0f, 1f)) * Degrees;
            float dt = frames[k + 1].Time - frames[k].Time;
            var (_, twist) = HipsTurn.Step(frames[k].HipsRotation, frames[k + 1].HipsRotation);
            float rate = dt > 0f ? MathF.Abs(twist) * Degrees / dt : 0f;
            if (apart > UnderWayDegrees || rate > StillTwistDegreesPerSecond)
            {
                break;
            }

            first = k;
        }

        return frames[down].Time - frames[first].Time;
    }

    /// <summary>
    /// Seconds before the touch-down during which the body's long axis already stood within <see cref="UnderWayDegrees"/>
    /// of how it touched down, twisting or not: what the eye reads as the flip being done. A body that comes upright
    /// early and pirouettes down to the mat shows here, though it never hangs still.
    /// </summary>
    private static float Upright(IReadOnlyList<MotionFrame> frames, int off, int down)
    {
        var landing = Vector3.Transform(WorldAxes.Up, PoseMath.Safe(frames[down].HipsRotation));
        int first = down;
        for (int k = down - 1; k >= off; k--)
        {
            var up = Vector3.Transform(WorldAxes.Up, PoseMath.Safe(frames[k].HipsRotation));
            if (MathF.Acos(Math.Clamp(Vector3.Dot(up, landing), -1f, 1f)) * Degrees > UnderWayDegrees)
            {
                break;
            }

            first = k;
        }

        return frames[down].Time - frames[first].Time;
    }

    /// <summary>The lowest hand above the mat in the air while the head is below the hips; null when it never is.</summary>
    private static float? HandOnMat(IReadOnlyList<MotionFrame> frames, int off, int down)
    {
        float? low = null;
        for (int k = off; k <= down; k++)
        {
            if (frames[k].Head.Y < frames[k].Hips.Y && float.IsFinite(frames[k].HandLow))
            {
                low = MathF.Min(low ?? float.PositiveInfinity, MathF.Max(0f, frames[k].HandLow));
            }
        }

        return low;
    }

    /// <summary>
    /// Degrees the body's long axis (hips up) turned, one way counted against the other, in the picture of an eye
    /// looking along <paramref name="looking"/>, over the frames from the first that rises to the touch-down: what a
    /// flip-book from that eye shows turning. 0 for a segment that never leaves the mat.
    /// </summary>
    public static float SeenFlip(IReadOnlyList<MotionFrame> frames, Vector3 looking)
    {
        ArgumentNullException.ThrowIfNull(frames);
        if (looking.LengthSquared() < 1e-8f)
        {
            return 0f;
        }

        var view = Vector3.Normalize(looking);
        int off = -1;
        for (int k = 1; k < frames.Count && off < 0; k++)
        {
            if (frames[k].VerticalSpeed > LaunchSpeed)
            {
                off = k - 1;
            }
        }

        if (off < 0)
        {
            return 0f;
        }

        // two axes of the picture, so a turn is read in its plane
        var across = Vector3.Normalize(Vector3.Cross(MathF.Abs(view.Y) < 0.9f ? WorldAxes.Up : Vector3.UnitX, view));
        var upward = Vector3.Cross(view, across);
        float turned = 0f;
        float? last = null;
        for (int k = off; k < frames.Count; k++)
        {
            var up = Vector3.Transform(WorldAxes.Up, PoseMath.Safe(frames[k].HipsRotation));
            float x = Vector3.Dot(up, across), y = Vector3.Dot(up, upward);
            // an axis pointing at the eye shows no way round: its turn there is not seen, and none is counted across it
            if ((x * x) + (y * y) < SeenLength * SeenLength)
            {
                last = null;
            }
            else
            {
                float angle = MathF.Atan2(x, y);
                if (last is { } before)
                {
                    turned += MathF.IEEERemainder(angle - before, 2f * MathF.PI);
                }

                last = angle;
            }

            if (k > off + 1 && frames[k].Landed && frames[k].VerticalSpeed <= 0f)
            {
                break;
            }
        }

        return MathF.Abs(turned) * Degrees;
    }
}
