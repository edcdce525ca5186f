using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>Colour conversions and the few shades the window adds of its own (hover, pressed, greyed out).</summary>
internal static class Colours
{
    public static Color ToRaylib(this Colour colour) => new(colour.R, colour.G, colour.B, colour.A);

    /// <summary>The colour moved toward white by <paramref name="share"/> (0 to 1), alpha kept.</summary>
    public static Color Lighter(Colour colour, float share) => new(
        (byte)(colour.R + ((255 - colour.R) * share)),
        (byte)(colour.G + ((255 - colour.G) * share)),
        (byte)(colour.B + ((255 - colour.B) * share)),
        colour.A);

    /// <summary>The colour moved toward black by <paramref name="share"/> (0 to 1), alpha kept.</summary>
    public static Color Darker(Colour colour, float share) => new(
        (byte)(colour.R * (1f - share)),
        (byte)(colour.G * (1f - share)),
        (byte)(colour.B * (1f - share)),
        colour.A);

    /// <summary>A greyed-out version: the colour's brightness, dimmed, half transparent.</summary>
    public static Color Greyed(Colour colour)
    {
        byte grey = (byte)(((colour.R * 0.3f) + (colour.G * 0.59f) + (colour.B * 0.11f)) * 0.7f);
        return new Color(grey, grey, grey, (byte)(colour.A * 0.6f));
    }

    public static Color WithAlpha(Color colour, byte alpha) => new(colour.R, colour.G, colour.B, alpha);
}
