using System.Numerics;

namespace Tricking.Platform;

/// <summary>Small, NaN-proof helpers for poses: a pose must never turn into NaN, whatever the input.</summary>
public static class PoseMath
{
    public static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Shortest-path spherical blend that always returns a unit quaternion.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        var result = Quaternion.Slerp(Safe(a), Safe(b), Clamp01(t));
        return Safe(result);
    }

    /// <summary>A unit quaternion; identity when the input is zero-length or not finite.</summary>
    public static Quaternion Safe(Quaternion q)
    {
        float lengthSquared = q.LengthSquared();
        if (!float.IsFinite(lengthSquared) || lengthSquared < 1e-12f)
        {
            return Quaternion.Identity;
        }

        return Quaternion.Normalize(q);
    }

    public static Vector3 Finite(Vector3 v) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z) ? v : Vector3.Zero;

    /// <summary>Rotation of <paramref name="degrees"/> about <paramref name="axis"/>.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f || !float.IsFinite(degrees))
        {
            return Quaternion.Identity;
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * (MathF.PI / 180f));
    }

    /// <summary>The shortest rotation that turns unit <paramref name="from"/> onto unit <paramref name="to"/>.</summary>
    public static Quaternion Between(Vector3 from, Vector3 to)
    {
        float dot = Vector3.Dot(from, to);
        if (dot < -0.9999f)
        {
            var side = MathF.Abs(from.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(from, side)), MathF.PI);
        }

        var cross = Vector3.Cross(from, to);
        return Safe(new Quaternion(cross, 1f + dot));
    }

    /// <summary>Smooth 0-to-1 ease, so cross-fades start and end without a jolt.</summary>
    public static float SmoothStep(float t)
    {
        t = Clamp01(t);
        return t * t * (3f - (2f * t));
    }
}
