using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>Where a bailed body comes to rest after its touch-down, and how it lies there.</summary>
internal static class BailRest
{
    private const float Degrees = 180f / MathF.PI;

    /// <summary>
    /// Seconds from the touch-down until the hips keep still for <see cref="MotionMeasure.RestSeconds"/>, no joint
    /// moving faster than <see cref="MotionMeasure.RestJointSpeed"/> meanwhile, and whether the body then lies on its
    /// back (chest up), its front or its side; nulls when it never comes to rest.
    /// </summary>
    public static (float? Seconds, string? Lying) After(IReadOnlyList<MotionFrame> frames, int down)
    {
        for (int k = down; k < frames.Count; k++)
        {
            bool still = false;
            var at = PoseMath.Safe(frames[k].HipsRotation);
            for (int j = k + 1; j < frames.Count; j++)
            {
                var later = PoseMath.Safe(frames[j].HipsRotation);
                float turned = 2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(at, later)), 0f, 1f)) * Degrees;
                if (Vector3.Distance(frames[j].Hips, frames[k].Hips) > MotionMeasure.RestMetres || turned > MotionMeasure.RestDegrees
                    || frames[j].FastestJoint > MotionMeasure.RestJointSpeed)
                {
                    break;
                }

                if (frames[j].Time - frames[k].Time >= MotionMeasure.RestSeconds)
                {
                    still = true;
                    break;
                }
            }

            if (still)
            {
                float chest = Vector3.Transform(Vector3.UnitZ, at).Y;
                return (frames[k].Time - frames[down].Time, chest > 0.5f ? "back" : chest < -0.5f ? "front" : "side");
            }
        }

        return (null, null);
    }
}
