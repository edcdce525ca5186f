using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Draws trail ribbons as strips of triangles turned toward the viewer, opaque and wide at the newest point and
/// fading to nothing at the oldest. One batch for all of them: no depth writes, so ribbons never hide each other,
/// but the depth test stays, so the body hides what passes behind it.
/// </summary>
internal static class TrailPainter
{
    public static void Draw(IReadOnlyList<TrailVisual> trails, Vector3 eye)
    {
        if (trails.Count == 0)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.Begin(DrawMode.Triangles);
        for (int t = 0; t < trails.Count; t++)
        {
            var trail = trails[t];
            var ribbons = trail.Ribbons;
            for (int r = 0; r < ribbons.Count; r++)
            {
                Ribbon(ribbons[r], trail.Lifetime, trail.Width * 0.5f, eye);
            }
        }

        Rlgl.End();
        Raylib.EndBlendMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Ribbon(TrailRibbon ribbon, float lifetime, float halfWidth, Vector3 eye)
    {
        int count = ribbon.Count;
        if (count < 2)
        {
            return;
        }

        var colour = ribbon.Colour;
        var (previousLeft, previousRight, previousAlpha) = Edge(ribbon, 0, lifetime, halfWidth, eye);
        for (int k = 1; k < count; k++)
        {
            var (left, right, alpha) = Edge(ribbon, k, lifetime, halfWidth, eye);
            Corner(previousLeft, colour, previousAlpha);
            Corner(previousRight, colour, previousAlpha);
            Corner(right, colour, alpha);
            Corner(previousLeft, colour, previousAlpha);
            Corner(right, colour, alpha);
            Corner(left, colour, alpha);
            (previousLeft, previousRight, previousAlpha) = (left, right, alpha);
        }
    }

    /// <summary>The two corners of the ribbon at its <paramref name="index"/>th newest point, and their opacity.</summary>
    private static (Vector3 Left, Vector3 Right, byte Alpha) Edge(TrailRibbon ribbon, int index, float lifetime, float halfWidth, Vector3 eye)
    {
        var (point, age) = ribbon[index];
        var before = ribbon[Math.Max(index - 1, 0)].Point;
        var after = ribbon[Math.Min(index + 1, ribbon.Count - 1)].Point;
        float life = Math.Clamp(1f - (age / MathF.Max(lifetime, 1e-3f)), 0f, 1f);
        var side = Vector3.Cross(before - after, eye - point);
        float length = side.Length();
        side = length > 1e-6f ? side / length * (halfWidth * (0.25f + (0.75f * life))) : Vector3.Zero;
        return (point + side, point - side, (byte)(230 * life * life));
    }

    private static void Corner(Vector3 at, Colour colour, byte alpha)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, alpha);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }
}
