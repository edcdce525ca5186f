using System.Numerics;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The soft shadow under a raised button. An opaque face drawn over it hides all but its lower rim, so only the
/// pieces that can still show are drawn: the same triangles the whole rounded shape is made of, fewer of them.
/// A software rasterizer fills every shadow pixel it is given, hidden or not.
/// </summary>
internal static class ButtonShadow
{
    /// <summary>
    /// Draws the shadow <paramref name="shadow"/>, a rounded rectangle as <see cref="Raylib.DrawRectangleRounded"/>
    /// draws it, for a face of the same size <paramref name="drop"/> pixels above it. With an opaque face it leaves
    /// out its top corners, its top band, its middle and the upper part of its side bands, which the face covers whole.
    /// </summary>
    public static void Draw(Rectangle shadow, float drop, float roundness, int segments, Color colour, Color face)
    {
        if (!FaceHidesTop(shadow, drop, roundness, face))
        {
            Raylib.DrawRectangleRounded(shadow, roundness, segments, colour);
            return;
        }

        float radius = CornerRadius(shadow, roundness);
        float left = shadow.X;
        float right = shadow.X + shadow.Width;
        float top = shadow.Y;
        float bottom = shadow.Y + shadow.Height;
        // the corner pieces are raylib's own sectors: the same start, step and sines as in its rounded rectangle
        Raylib.DrawCircleSector(new Vector2(right - radius, bottom - radius), radius, 0f, 90f, segments, colour);
        Raylib.DrawCircleSector(new Vector2(left + radius, bottom - radius), radius, 90f, 180f, segments, colour);

        var texture = Raylib.GetShapesTexture();
        var source = Raylib.GetShapesTextureRectangle();
        var uv = new Vector4(source.X / texture.Width, source.Y / texture.Height,
            (source.X + source.Width) / texture.Width, (source.Y + source.Height) / texture.Height);
        Rlgl.SetTexture((uint)texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        // the right, bottom and left bands, corner for corner as the whole shape lays them out; the side bands
        // begin a pixel above where the face's own sides round off, since the face hides all of them above that
        float cut = MathF.Max(top + radius, bottom - drop - radius - 1f);
        Quad(colour, uv, new(right, cut), new(right - radius, cut), new(right - radius, bottom - radius), new(right, bottom - radius));
        Quad(colour, uv, new(left + radius, bottom - radius), new(left + radius, bottom), new(right - radius, bottom), new(right - radius, bottom - radius));
        Quad(colour, uv, new(left, cut), new(left, bottom - radius), new(left + radius, bottom - radius), new(left + radius, cut));
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Whether a face of the shadow's size, <paramref name="drop"/> pixels above it and drawn opaque after it, hides
    /// its top corners, top band and middle. It does while the drop is shallower than the corner, and the face's
    /// straight sides are longer than the drop: a shorter face is round below its top corners' reach. A pixel of room
    /// is kept on both, so no rounding of the corners' points can bring a hidden piece to the face's edge.
    /// </summary>
    public static bool FaceHidesTop(Rectangle shadow, float drop, float roundness, Color face)
    {
        // raylib draws a plain rectangle for these, with no pieces to leave out
        if (face.A != 255 || roundness <= 0f || shadow.Width < 1f || shadow.Height < 1f || drop < 0f)
        {
            return false;
        }

        float radius = CornerRadius(shadow, roundness);
        return drop + 1f <= radius && shadow.Height >= (2f * radius) + drop + 1f;
    }

    /// <summary>The corner radius raylib gives a rounded rectangle, in pixels.</summary>
    public static float CornerRadius(Rectangle rect, float roundness)
    {
        roundness = MathF.Min(roundness, 1f);
        return rect.Width > rect.Height ? rect.Height * roundness / 2 : rect.Width * roundness / 2;
    }

    /// <summary>One quad of a shape, its corners and texture corners in the order raylib's shapes give them.</summary>
    public static void Quad(Color colour, Vector4 uv, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(a.X, a.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(b.X, b.Y);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(c.X, c.Y);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(d.X, d.Y);
    }
}
