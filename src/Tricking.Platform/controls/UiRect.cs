using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// A control's rectangle, anchored to its parent's rectangle. Anchors are shares of the parent (0 to 1, y downwards);
/// the offsets move the corners in layout units from the anchored points. An object without one fills its parent.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; }

    public Vector2 AnchorMax { get; set; } = Vector2.One;

    /// <summary>Top left corner's offset from its anchor, in layout units.</summary>
    public Vector2 OffsetMin { get; set; }

    /// <summary>Bottom right corner's offset from its anchor, in layout units.</summary>
    public Vector2 OffsetMax { get; set; }

    /// <summary>The point, as shares of the rectangle, that stays put when its size is set.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>A child whose part lies outside this rectangle is cut there: not drawn there and not pressable there.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>How far the rectangle is moved after layout; a scroll list moves its content with this.</summary>
    public Vector2 Shift { get; set; }

    /// <summary>
    /// The size beyond the anchored span, in layout units; where the two anchors meet this is the size itself.
    /// Setting it keeps the pivot in place.
    /// </summary>
    public Vector2 SizeDelta
    {
        get => OffsetMax - OffsetMin;
        set
        {
            var grow = value - SizeDelta;
            OffsetMin -= grow * Pivot;
            OffsetMax += grow * (Vector2.One - Pivot);
        }
    }

    /// <summary>The height in layout units, for a rectangle whose top and bottom anchors meet (a list's content).</summary>
    public float Height
    {
        get => SizeDelta.Y;
        set => SizeDelta = new Vector2(SizeDelta.X, float.IsFinite(value) ? value : 0f);
    }

    /// <summary>A rectangle of <paramref name="size"/> layout units whose top left corner sits <paramref name="topLeft"/> from the parent's.</summary>
    public static UiRect At(Vector2 topLeft, Vector2 size) => new()
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.Zero,
        OffsetMin = topLeft,
        OffsetMax = topLeft + size,
    };

    /// <summary>A rectangle that fills its parent less <paramref name="margin"/> layout units on every side.</summary>
    public static UiRect Fill(float margin = 0f) => new()
    {
        OffsetMin = new Vector2(margin, margin),
        OffsetMax = new Vector2(-margin, -margin),
    };

    /// <summary>This rectangle laid out in <paramref name="parent"/>.</summary>
    public LayoutRect LayOut(LayoutRect parent)
    {
        var min = parent.Min + (AnchorMin * parent.Size) + OffsetMin + Shift;
        var max = parent.Min + (AnchorMax * parent.Size) + OffsetMax + Shift;
        return LayoutRect.FromCorners(min, Vector2.Max(min, max));
    }
}
