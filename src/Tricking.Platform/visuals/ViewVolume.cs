using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// What a camera can see, as the six planes of its clip space (left, right, bottom, top, near, far), for leaving out
/// of a frame what would make no pixel in it. Built from the matrix that carries a point to clip space, row vectors
/// as System.Numerics has them (p' = p · M).
/// </summary>
public readonly struct ViewVolume
{
    // how far outside a plane a box must lie to be left out, a share of the sizes in the sum: rounding in the
    // renderer's own transform never loses an edge pixel
    private const float Margin = 1e-3f;

    private readonly Vector4 left, right, bottom, top, near, far;

    public ViewVolume(Matrix4x4 toClip)
    {
        var x = new Vector4(toClip.M11, toClip.M21, toClip.M31, toClip.M41);
        var y = new Vector4(toClip.M12, toClip.M22, toClip.M32, toClip.M42);
        var z = new Vector4(toClip.M13, toClip.M23, toClip.M33, toClip.M43);
        var w = new Vector4(toClip.M14, toClip.M24, toClip.M34, toClip.M44);
        // inside is −w ≤ x, y, z ≤ w: each plane is positive on its inner side
        (left, right, bottom, top, near, far) = (w + x, w - x, w + y, w - y, w + z, w - z);
    }

    /// <summary>False only when the box from <paramref name="low"/> to <paramref name="high"/> lies wholly outside the view.</summary>
    public bool Reaches(Vector3 low, Vector3 high) =>
        Inside(left, low, high) && Inside(right, low, high) && Inside(bottom, low, high)
        && Inside(top, low, high) && Inside(near, low, high) && Inside(far, low, high);

    private static bool Inside(Vector4 plane, Vector3 low, Vector3 high)
    {
        // the corner of the box furthest along the plane's normal: if even it is outside, all of the box is
        var corner = new Vector3(plane.X >= 0f ? high.X : low.X, plane.Y >= 0f ? high.Y : low.Y, plane.Z >= 0f ? high.Z : low.Z);
        float reach = (plane.X * corner.X) + (plane.Y * corner.Y) + (plane.Z * corner.Z) + plane.W;
        float size = MathF.Abs(plane.X * corner.X) + MathF.Abs(plane.Y * corner.Y) + MathF.Abs(plane.Z * corner.Z) + MathF.Abs(plane.W);
        return reach > -Margin * size;
    }
}
