using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// The root of a screen layout. Controls are laid out in units of a 1920x1080 reference screen; the canvas scales them
/// to the window so that the reference fits, and widens the layout on the window's longer side.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1920f;
    public const float ReferenceHeight = 1080f;

    /// <summary>Canvases draw in rising order; equal orders draw in scene load order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per layout unit for a window of <paramref name="width"/> by <paramref name="height"/> pixels.</summary>
    public static float ScaleFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return 1f;
        }

        return MathF.Min(width / ReferenceWidth, height / ReferenceHeight);
    }

    /// <summary>The canvas's size in layout units for a window: the reference size on one side, more on the other.</summary>
    public static Vector2 LayoutSizeFor(int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            return new Vector2(ReferenceWidth, ReferenceHeight);
        }

        float scale = ScaleFor(width, height);
        return new Vector2(width / scale, height / scale);
    }
}
