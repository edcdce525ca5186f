using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// The small shortcut hint in a button's corner: its key, or its pad button while a gamepad is connected (each
/// standing in for the other when only one is set). The pad's hint is marked, "(LB)", so it does not read as a key.
/// </summary>
internal sealed class ShortcutHints
{
    private const float LetterSpacing = 0f;

    // every marked pad hint made once: drawing them each frame makes no garbage
    private static readonly string[] MarkedPads = Enum.GetValues<PadButton>().Select(p => "(" + p.Shown() + ")").ToArray();

    private readonly FontSet fonts;
    private bool padInUse;

    public ShortcutHints(FontSet fonts) => this.fonts = fonts;

    /// <summary>Looks once a frame whether a gamepad is connected.</summary>
    public void StartFrame()
    {
        padInUse = false;
        for (int pad = 0; pad < 4 && !padInUse; pad++)
        {
            padInUse = Raylib.IsGamepadAvailable(pad);
        }
    }

    /// <summary>The hint <paramref name="button"/> shows now, or null for a button with no shortcut.</summary>
    public string? Of(Button button) =>
        padInUse && button.Pad is { } pad ? MarkedPads[(int)pad] : button.KeyHint ?? button.PadHint;

    /// <summary>Draws <paramref name="hint"/> at the right of the button's hint area, shrunk to fit it.</summary>
    public void Draw(string hint, UiElement element)
    {
        var area = ControlShapes.Pixels(HintLayout.HintArea(element.Rect), element.Scale);
        bool shortButton = element.Rect.Height < HintLayout.ShortButtonUnits;
        int pixels = Math.Max(HintLayout.SmallestHintPixels, (int)MathF.Round(MathF.Min(area.Height * (shortButton ? 0.5f : 0.9f), 26f * element.Scale)));
        var font = fonts.For(pixels);
        var size = Raylib.MeasureTextEx(font, hint, pixels, LetterSpacing);
        // a long key name shrinks to its area rather than reach into the label
        while (size.X > area.Width && pixels > HintLayout.SmallestHintPixels)
        {
            pixels--;
            font = fonts.For(pixels);
            size = Raylib.MeasureTextEx(font, hint, pixels, LetterSpacing);
        }

        float y = shortButton ? area.Y + ((area.Height - size.Y) * 0.5f) : area.Y;
        var at = new Vector2(MathF.Round(area.X + area.Width - size.X), MathF.Round(y));
        Raylib.DrawTextEx(font, hint, at, pixels, LetterSpacing, new Color(255, 255, 255, 170));
    }
}
