namespace Tricking.Platform;

/// <summary>
/// Where a button's shortcut hint goes and where its label may write, in layout units, so the two never meet:
/// a strip along the top of a tall button, a column at the right of a short one.
/// </summary>
public static class HintLayout
{
    /// <summary>Buttons lower than this carry their hint in a column at the right.</summary>
    public const float ShortButtonUnits = 110f;

    /// <summary>The smallest letter, in window pixels, a hint is drawn at: a hint shrinks to its area no further.</summary>
    public const int SmallestHintPixels = 10;

    private const float Pad = 6f;

    public static LayoutRect HintArea(LayoutRect button)
    {
        if (button.Height < ShortButtonUnits)
        {
            float width = MathF.Min(button.Width * 0.3f, 100f);
            return new LayoutRect(button.Right - width - Pad, button.Y + Pad, width, button.Height - (2f * Pad));
        }

        float height = MathF.Min(button.Height * 0.24f, 44f);
        return new LayoutRect(button.X + Pad, button.Y + Pad, button.Width - (2f * Pad), height);
    }

    /// <summary>The part of a hinted button its label writes in: all of it but the hint's area.</summary>
    public static LayoutRect LabelArea(LayoutRect button)
    {
        var hint = HintArea(button);
        return button.Height < ShortButtonUnits
            ? new LayoutRect(button.X, button.Y, hint.X - button.X - Pad, button.Height)
            : new LayoutRect(button.X, hint.Bottom, button.Width, button.Bottom - hint.Bottom);
    }
}
