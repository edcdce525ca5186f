using System.Numerics;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The light rim around a button's face, as <see cref="Raylib.DrawRectangleRoundedLinesEx"/> draws it. Where face and
/// rim are both opaque, each rounded corner of the rim is a whole quarter disc laid under the face, which covers its
/// inner part: half the corner's triangles for the very same pixels, since the face's edge is the rim's inner edge.
/// </summary>
internal static class ButtonRim
{
    private static readonly float[] CornerAngles = [180f, 270f, 0f, 90f];

    /// <summary>Whether the rim of <paramref name="face"/> can be drawn in two steps around an opaque face.</summary>
    public static bool Layers(Rectangle face, float roundness, float thick, Color fill, Color rim) =>
        fill.A == 255 && rim.A == 255 && thick > 1f && roundness > 0f && face.Width >= 1f && face.Height >= 1f;

    /// <summary>The rim's corners as quarter discs, drawn before the face.</summary>
    public static void Corners(Rectangle face, float roundness, int segments, float thick, Color rim)
    {
        float radius = ButtonShadow.CornerRadius(face, roundness);
        for (int k = 0; k < 4; k++)
        {
            Raylib.DrawCircleSector(Centre(face, radius, k), radius + thick, CornerAngles[k], CornerAngles[k] + 90f, segments, rim);
        }
    }

    /// <summary>The rim's four straight sides, drawn after the face, beside it.</summary>
    public static void Sides(Rectangle face, float roundness, float thick, Color rim)
    {
        float radius = ButtonShadow.CornerRadius(face, roundness);
        float x = face.X;
        float y = face.Y;
        float right = face.X + face.Width;
        float bottom = face.Y + face.Height;
        var uv = ButtonShadow.BeginQuads();
        ButtonShadow.Quad(rim, uv, new(x + radius, y - thick), new(x + radius, y), new(right - radius, y), new(right - radius, y - thick));
        ButtonShadow.Quad(rim, uv, new(right + thick, y + radius), new(right, y + radius), new(right, bottom - radius), new(right + thick, bottom - radius));
        ButtonShadow.Quad(rim, uv, new(x + radius, bottom), new(x + radius, bottom + thick), new(right - radius, bottom + thick), new(right - radius, bottom));
        ButtonShadow.Quad(rim, uv, new(x, y + radius), new(x - thick, y + radius), new(x - thick, bottom - radius), new(x, bottom - radius));
        ButtonShadow.EndQuads();
    }

    /// <summary>The centre of corner <paramref name="k"/>: top left, top right, bottom right, bottom left.</summary>
    private static Vector2 Centre(Rectangle face, float radius, int k) => k switch
    {
        0 => new(face.X + radius, face.Y + radius),
        1 => new(face.X + face.Width - radius, face.Y + radius),
        2 => new(face.X + face.Width - radius, face.Y + face.Height - radius),
        _ => new(face.X + radius, face.Y + face.Height - radius),
    };
}
