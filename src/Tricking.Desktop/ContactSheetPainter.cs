using System.Numerics;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// Lays out and draws the contact sheet's pictures: each frame is rendered into a small texture, copied onto the
/// sheet's texture beside its labels, and the sheet is read back and saved as PNG.
/// </summary>
internal sealed unsafe class ContactSheetPainter : IDisposable
{
    /// <summary>One frame's picture, in pixels.</summary>
    public const int CellWidth = 180;
    public const int CellHeight = 240;

    public const int StripHeader = 64;
    public const int IndexColumns = 12;
    public const int IndexCaption = 40;

    public static readonly Color Paper = new(30, 33, 40, 255);
    public static readonly Color JumpMark = new(255, 150, 30, 255);
    private static readonly Color Ink = new(235, 235, 240, 255);
    private static readonly Color Faint = new(160, 168, 182, 255);

    private readonly ContactSheetStudio studio;
    private readonly WorldRenderer world;
    private readonly FontSet fonts;
    private readonly SceneVisuals visuals = new();
    private readonly RenderTexture2D cell;

    public ContactSheetPainter(ContactSheetStudio studio, WorldRenderer world, FontSet fonts)
    {
        this.studio = studio;
        this.world = world;
        this.fonts = fonts;
        cell = Raylib.LoadRenderTexture(CellWidth, CellHeight);
    }

    public static (int Width, int Height) StripSize => (ContactSheetFrames.PerStrip * CellWidth, StripHeader + (2 * CellHeight));

    public static (int Width, int Height) IndexSize(int states) =>
        (IndexColumns * CellWidth, ((states + IndexColumns - 1) / IndexColumns) * (CellHeight + IndexCaption));

    /// <summary>The state's strip: its names and length above, its frames in the side view, then the front view.</summary>
    public bool Strip(ContactSheetState state, string path)
    {
        var (width, height) = StripSize;
        var sheet = Raylib.LoadRenderTexture(width, height);
        try
        {
            var times = ContactSheetFrames.Times(state);
            int jumpFrame = ContactSheetFrames.JumpFrame(state);
            Raylib.BeginTextureMode(sheet);
            Raylib.ClearBackground(Paper);
            Raylib.EndTextureMode();
            for (int k = 0; k < times.Length; k++)
            {
                studio.PoseWithTrails(state, k == 0 ? times[0] : times[k - 1], times[k]);
                studio.SideView();
                Paste(sheet, k * CellWidth, StripHeader);
                studio.FrontView();
                Paste(sheet, k * CellWidth, StripHeader + CellHeight);
            }

            Raylib.BeginTextureMode(sheet);
            Text(Title(state), 8, 6, 24, Ink);
            Text(Details(state), 8, 36, 16, Faint);
            for (int k = 0; k < times.Length; k++)
            {
                int x = k * CellWidth;
                Text(Seconds(times[k]), x + 6, StripHeader + 4, 15, Ink);
                if (k == jumpFrame)
                {
                    Raylib.DrawRectangleLinesEx(new Rectangle(x + 1, StripHeader + 1, CellWidth - 2, (2 * CellHeight) - 2), 4f, JumpMark);
                    Text(ContactSheetState.JumpEvent, x + CellWidth - 54, StripHeader + 4, 18, JumpMark);
                }
            }

            foreach (var (label, row) in new[] { ("side", 1), ("front", 2) })
            {
                Raylib.DrawRectangle(2, StripHeader + (row * CellHeight) - 22, 46, 20, Paper);
                Text(label, 6, StripHeader + (row * CellHeight) - 20, 14, Ink);
            }
            Raylib.EndTextureMode();
            return Save(sheet, path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(sheet);
        }
    }

    /// <summary>One middle frame per state in the side view, with the state's and the record's names below.</summary>
    public bool Index(IReadOnlyList<ContactSheetState> states, string path)
    {
        var (width, height) = IndexSize(states.Count);
        var sheet = Raylib.LoadRenderTexture(width, height);
        try
        {
            Raylib.BeginTextureMode(sheet);
            Raylib.ClearBackground(Paper);
            Raylib.EndTextureMode();
            studio.SideView();
            for (int i = 0; i < states.Count; i++)
            {
                studio.Pose(states[i], ContactSheetFrames.Middle(states[i]));
                Paste(sheet, (i % IndexColumns) * CellWidth, (i / IndexColumns) * (CellHeight + IndexCaption));
            }

            Raylib.BeginTextureMode(sheet);
            for (int i = 0; i < states.Count; i++)
            {
                int x = (i % IndexColumns) * CellWidth;
                int y = ((i / IndexColumns) * (CellHeight + IndexCaption)) + CellHeight;
                Text(states[i].Name, x + 4, y + 2, Fit(states[i].Name, 15), Ink);
                Text(states[i].DisplayName, x + 4, y + 20, Fit(states[i].DisplayName, 13), Faint);
            }

            Raylib.EndTextureMode();
            return Save(sheet, path);
        }
        finally
        {
            Raylib.UnloadRenderTexture(sheet);
        }
    }

    public void Dispose() => Raylib.UnloadRenderTexture(cell);

    private static string Title(ContactSheetState state) =>
        state.DisplayName.Length > 0 ? $"{state.Name}  –  {state.DisplayName}" : state.Name;

    private static string Details(ContactSheetState state)
    {
        string text = $"{(state.Layer == 0 ? "Body" : "Flip")} layer, {Seconds(state.Length)} at speed 1";
        if (state.JumpAt is { } jump)
        {
            text += $", {ContactSheetState.JumpEvent} at {Seconds(jump)}";
        }

        if (state.Tags.Length > 0)
        {
            text += ", tags: " + state.Tags;
        }

        return state.StartTurn is { } turn ? text + ", " + Continued(state.Lead, turn) : text;
    }

    /// <summary>What a continued state's strip starts from, since in play it never starts on its own.</summary>
    private static string Continued(string? lead, float turn)
    {
        string degrees = turn.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + "°";
        return lead is null
            ? $"goes on from the turn before it: drawn from {degrees}, as after a base or whole twists"
            : $"goes on from the turn before it: drawn after {lead}, from {degrees}";
    }

    private static string Seconds(float seconds) => seconds.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + " s";

    /// <summary>Renders the studio as it stands into the cell and copies the cell onto the sheet at (x, y).</summary>
    private void Paste(RenderTexture2D sheet, int x, int y)
    {
        Raylib.BeginTextureMode(cell);
        visuals.Gather(studio.Game);
        world.Draw(visuals, CellWidth, CellHeight);
        Raylib.EndTextureMode();

        Raylib.BeginTextureMode(sheet);
        // a render texture lies upside down: read it with a negative height
        Raylib.DrawTextureRec(cell.Texture, new Rectangle(0, 0, CellWidth, -CellHeight), new Vector2(x, y), Color.White);
        Raylib.DrawRectangleLinesEx(new Rectangle(x, y, CellWidth, CellHeight), 1f, Paper);
        Raylib.EndTextureMode();
    }

    /// <summary>The letter size, at most <paramref name="pixels"/>, that keeps the text inside a cell.</summary>
    private float Fit(string text, float pixels)
    {
        float width = Raylib.MeasureTextEx(fonts.For(pixels), text, pixels, 1f).X;
        return width <= CellWidth - 8 ? pixels : MathF.Max(8f, MathF.Floor(pixels * (CellWidth - 8) / width));
    }

    private void Text(string text, int x, int y, float pixels, Color colour)
    {
        if (text.Length > 0)
        {
            Raylib.DrawTextEx(fonts.For(pixels), text, new Vector2(x, y), pixels, 1f, colour);
        }
    }

    /// <summary>Reads the sheet back, drops the alpha that translucent shadows leave, and writes a PNG to exactly <paramref name="path"/>.</summary>
    private static bool Save(RenderTexture2D sheet, string path)
    {
        var image = Raylib.LoadImageFromTexture(sheet.Texture);
        Raylib.ImageFlipVertical(ref image);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        return ScreenCapture.WritePng(image, path);
    }
}
