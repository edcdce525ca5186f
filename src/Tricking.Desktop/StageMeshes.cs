using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Builds a floor's boards and mat, and a hall's walls (above them the sky's colour stands for the ceiling), once each, as coloured meshes placed about their object:
/// the patterns are geometry and the sun is painted on with them, so what covers most of the screen is drawn
/// flat, without a light shader.
/// </summary>
internal static class StageMeshes
{
    /// <summary>Boards are laid in lengths of this many metres, each row's joints offset from the last.</summary>
    private const float BoardLength = 2.4f;

    /// <summary>Boards in one repeat of the floor's shades: five 2.4 m boards make the hall's 12 m repeat.</summary>
    private const int BoardsPerRepeat = 5;

    /// <summary>Heights of the mat above its floor and of its line above the mat, against flicker far away.</summary>
    private const float MatLift = 0.004f;
    private const float LineLift = 0.004f;

    /// <summary>Distance of the wall's lines and windows from the wall, in metres.</summary>
    private const float WallInset = 0.01f;

    /// <summary>The mat (if any) first, so that the floor's boards below it fail the depth test unshaded.</summary>
    public static StageMesh Floor(GroundVisual ground, Func<Vector3, Color, Color> light)
    {
        var builder = new MeshBuilder { Light = light };
        float halfX = MathF.Max(ground.LengthAlongX, 0.01f) * 0.5f;
        float halfZ = MathF.Max(ground.Size, 0.01f) * 0.5f;
        if (ground.Mat is { } mat)
        {
            Mat(builder, mat);
        }

        if (ground.Pattern == GroundPattern.Boards)
        {
            var under = ground.Mat is { } covering ? new Vector2(MathF.Max(covering.LengthAlongX, 0f) * 0.5f, MathF.Max(covering.Size, 0f) * 0.5f) : Vector2.Zero;
            Boards(builder, halfX, halfZ, under, MathF.Max(ground.Tile, 0.05f), ground.Light.ToRaylib(), ground.Dark.ToRaylib());
        }
        else
        {
            Checker(builder, MathF.Max(halfX, halfZ), MathF.Max(ground.Tile, 0.05f), ground.Light.ToRaylib(), ground.Dark.ToRaylib());
        }

        return builder.Build();
    }

    public static StageMesh Hall(RoomVisual hall, Func<Vector3, Color, Color> light)
    {
        var builder = new MeshBuilder { Light = light };
        float width = MathF.Max(hall.Width, 1f);
        float depth = MathF.Max(hall.Depth, 1f);
        float height = MathF.Max(hall.Height, 1f);
        // each wall: its middle, the way it faces (into the hall) and the way along it
        Wall(builder, hall, new Vector3(0f, 0f, -depth / 2f), Vector3.UnitZ, Vector3.UnitX, width);
        Wall(builder, hall, new Vector3(0f, 0f, depth / 2f), -Vector3.UnitZ, Vector3.UnitX, width);
        Wall(builder, hall, new Vector3(-width / 2f, 0f, 0f), Vector3.UnitX, Vector3.UnitZ, depth);
        Wall(builder, hall, new Vector3(width / 2f, 0f, 0f), -Vector3.UnitX, Vector3.UnitZ, depth);
        return builder.Build();
    }

    private static void Mat(MeshBuilder builder, FloorMat mat)
    {
        float halfX = MathF.Max(mat.LengthAlongX, 0.1f) * 0.5f;
        float halfZ = MathF.Max(mat.Size, 0.1f) * 0.5f;
        var colour = mat.Colour.ToRaylib();
        var line = mat.Line.ToRaylib();
        float y = MatLift;
        float ly = MatLift + LineLift;
        // the line round the inside of the edge: two long strips and two short ones between them
        float inset = MathF.Max(mat.LineInset, 0f);
        float width = MathF.Max(mat.LineWidth, 0.005f);
        float outerX = halfX - inset, outerZ = halfZ - inset;
        float innerX = outerX - width, innerZ = outerZ - width;
        builder.Flat(-outerX, -outerZ, outerX, -innerZ, ly, line);
        builder.Flat(-outerX, innerZ, outerX, outerZ, ly, line);
        builder.Flat(-outerX, -innerZ, -innerX, innerZ, ly, line);
        builder.Flat(innerX, -innerZ, outerX, innerZ, ly, line);
        // the rolls the mat is laid from, 2 m wide, alternate a little in shade; its rim is darker, as its side would be
        var darker = Colours.Darker(mat.Colour, 0.08f);
        int rolls = Math.Max(1, (int)MathF.Round(halfX));
        float roll = halfX * 2f / rolls;
        for (int k = 0; k < rolls; k++)
        {
            float x0 = -halfX + (k * roll);
            builder.Flat(x0, -halfZ, x0 + roll, halfZ, y, k % 2 == 0 ? colour : darker);
        }

        var rim = Colours.Darker(mat.Colour, 0.35f);
        builder.Quad(new Vector3(-halfX, 0f, halfZ), new Vector3(halfX, 0f, halfZ), new Vector3(halfX, y, halfZ), new Vector3(-halfX, y, halfZ), Vector3.UnitZ, rim);
        builder.Quad(new Vector3(-halfX, 0f, -halfZ), new Vector3(halfX, 0f, -halfZ), new Vector3(halfX, y, -halfZ), new Vector3(-halfX, y, -halfZ), -Vector3.UnitZ, rim);
        builder.Quad(new Vector3(halfX, 0f, -halfZ), new Vector3(halfX, 0f, halfZ), new Vector3(halfX, y, halfZ), new Vector3(halfX, y, -halfZ), Vector3.UnitX, rim);
        builder.Quad(new Vector3(-halfX, 0f, -halfZ), new Vector3(-halfX, 0f, halfZ), new Vector3(-halfX, y, halfZ), new Vector3(-halfX, y, -halfZ), -Vector3.UnitX, rim);
    }

    /// <summary>
    /// Rows of boards across the floor, leaving out what lies wholly under a mat of half-sides <paramref name="under"/>.
    /// The shades repeat every <see cref="BoardsPerRepeat"/> boards, so a floor moved on by a whole repeat looks the same.
    /// </summary>
    private static void Boards(MeshBuilder builder, float halfX, float halfZ, Vector2 under, float width, Color light, Color dark)
    {
        int rows = (int)MathF.Ceiling(2f * halfZ / width);
        for (int row = 0; row < rows; row++)
        {
            float z0 = -halfZ + (row * width);
            float z1 = MathF.Min(z0 + width, halfZ);
            bool covered = z0 >= -under.Y && z1 <= under.Y;
            if (covered && under.X >= halfX)
            {
                continue;
            }

            // a row starts part-way into a board so joints do not line up
            float x = -halfX - (Fraction(row * 0.618f) * BoardLength);
            for (int board = 0; x < halfX; board++, x += BoardLength)
            {
                float tone = Fraction(MathF.Sin((row * 12.9898f) + (board % BoardsPerRepeat * 78.233f)) * 43758.547f);
                var colour = Mix(dark, light, 0.3f + (0.7f * tone));
                float x0 = MathF.Max(x, -halfX);
                float x1 = MathF.Min(x + BoardLength, halfX);
                if (covered)
                {
                    // the mat hides the middle of this row: only the ends either side of it show
                    Piece(builder, x0, MathF.Min(x1, -under.X), z0, z1, colour);
                    Piece(builder, MathF.Max(x0, under.X), x1, z0, z1, colour);
                }
                else
                {
                    Piece(builder, x0, x1, z0, z1, colour);
                }
            }
        }
    }

    private static void Checker(MeshBuilder builder, float half, float tile, Color light, Color dark)
    {
        // big tiles on a big floor would overflow one mesh: past a limit the tiles grow
        int across = (int)MathF.Ceiling(2f * half / tile);
        if (across > 120)
        {
            across = 120;
            tile = 2f * half / across;
        }

        for (int row = 0; row < across; row++)
        {
            for (int column = 0; column < across; column++)
            {
                float x0 = -half + (column * tile);
                float z0 = -half + (row * tile);
                builder.Flat(x0, z0, MathF.Min(x0 + tile, half), MathF.Min(z0 + tile, half), 0f, (row + column) % 2 == 0 ? light : dark);
            }
        }
    }

    private static void Piece(MeshBuilder builder, float x0, float x1, float z0, float z1, Color colour)
    {
        if (x1 > x0)
        {
            builder.Flat(x0, z0, x1, z1, 0f, colour);
        }
    }

    private static void Wall(MeshBuilder builder, RoomVisual hall, Vector3 middle, Vector3 facing, Vector3 along, float length)
    {
        float height = MathF.Max(hall.Height, 1f);
        float pad = Math.Clamp(hall.PadHeight, 0f, height);
        var front = facing * WallInset;
        void Band(float from, float to, float y0, float y1, Vector3 off, Color colour) =>
            builder.Quad(
                middle + (along * from) + new Vector3(0f, y0, 0f) + off,
                middle + (along * to) + new Vector3(0f, y0, 0f) + off,
                middle + (along * to) + new Vector3(0f, y1, 0f) + off,
                middle + (along * from) + new Vector3(0f, y1, 0f) + off,
                facing,
                colour);

        float half = length / 2f;
        var wall = hall.Wall.ToRaylib();
        var padColour = hall.Pad.ToRaylib();
        var mark = Colours.Darker(hall.Wall, 0.22f);
        Band(-half, half, 0f, pad, Vector3.Zero, padColour);
        Band(-half, half, pad, height, Vector3.Zero, wall);
        Band(-half, half, pad, pad + 0.06f, front, Colours.Darker(hall.Pad, 0.4f));
        // a line every metre up to the windows, to read a jump's height by
        float windowsFrom = height * 0.5f;
        for (float y = MathF.Ceiling(pad + 0.1f); y < windowsFrom; y += 1f)
        {
            Band(-half, half, y - 0.01f, y + 0.01f, front, mark);
        }

        // windows 2.5 m wide every 4 m, high up
        for (float x = -half + 0.75f; x + 2.5f <= half; x += 4f)
        {
            Band(x, x + 2.5f, windowsFrom, MathF.Min(windowsFrom + 2f, height - 0.2f), front, hall.Window.ToRaylib());
        }
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    private static Color Mix(Color a, Color b, float share) => new(
        (byte)(a.R + ((b.R - a.R) * share)),
        (byte)(a.G + ((b.G - a.G) * share)),
        (byte)(a.B + ((b.B - a.B) * share)),
        (byte)255);
}
