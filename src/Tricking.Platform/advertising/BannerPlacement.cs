using System.Numerics;

namespace Tricking.Platform;

/// <summary>Where a banner sits on the canvas, in layout units: a small margin in from the screen's edges.</summary>
public static class BannerPlacement
{
    public const float MarginUnits = 12f;

    /// <summary>The banner's top left corner for a canvas of <paramref name="layout"/> units.</summary>
    public static Vector2 Place(BannerPosition position, Vector2 size, Vector2 layout)
    {
        float left = MarginUnits;
        float centre = (layout.X - size.X) * 0.5f;
        float right = layout.X - size.X - MarginUnits;
        float top = MarginUnits;
        float bottom = layout.Y - size.Y - MarginUnits;
        return position switch
        {
            BannerPosition.TopLeft => new Vector2(left, top),
            BannerPosition.TopRight => new Vector2(right, top),
            BannerPosition.Bottom => new Vector2(centre, bottom),
            BannerPosition.BottomLeft => new Vector2(left, bottom),
            BannerPosition.BottomRight => new Vector2(right, bottom),
            _ => new Vector2(centre, top),
        };
    }
}
