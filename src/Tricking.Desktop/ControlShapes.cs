using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>The shapes of the controls: rounded buttons with their hover and pressed looks, gauges, scroll bars.</summary>
internal static class ControlShapes
{
    /// <summary>Corner radius of panels, in layout units.</summary>
    public const float CornerUnits = 14f;

    public static void Button(Button button, Rectangle rect, float scale, IPointerState pointer)
    {
        bool live = button.TakesPresses && button.SceneObject!.IsShownInTree;
        bool hovered = live && ReferenceEquals(pointer.Hovered, button);
        bool held = live && hovered && ReferenceEquals(pointer.Held, button);
        float corner = CornerUnits * 1.3f * scale;
        float roundness = Roundness(rect, corner);
        float drop = 5f * scale;
        var shadow = new Rectangle(rect.X, rect.Y + drop, rect.Width, rect.Height);
        var face = held ? new Rectangle(rect.X, rect.Y + (3f * scale), rect.Width, rect.Height) : rect;
        Color fill = !live ? Colours.Greyed(button.Colour)
            : held ? Colours.Darker(button.Colour, 0.25f)
            : hovered ? Colours.Lighter(button.Colour, 0.18f)
            : button.Colour.ToRaylib();
        Color rim = !live ? Colours.WithAlpha(fill, 90) : Colours.Lighter(button.Colour, hovered ? 0.55f : 0.35f);
        if (!held)
        {
            ButtonShadow.Draw(shadow, drop, roundness, 8, new Color(0, 0, 0, live ? 90 : 40), fill);
        }

        float thick = MathF.Max(1.5f, 3f * scale);
        bool layered = ButtonRim.Layers(face, roundness, thick, fill, rim);
        if (layered)
        {
            ButtonRim.Corners(face, roundness, 8, thick, rim);
        }

        Raylib.DrawRectangleRounded(face, roundness, 8, fill);
        if (layered)
        {
            ButtonRim.Sides(face, roundness, thick, rim);
        }
        else
        {
            Raylib.DrawRectangleRoundedLinesEx(face, roundness, 8, thick, rim);
        }
    }

    public static void Slider(Slider slider, Rectangle rect, float scale)
    {
        float roundness = Roundness(rect, MathF.Min(rect.Width, rect.Height) * 0.5f);
        Raylib.DrawRectangleRounded(rect, roundness, 8, slider.BackgroundColour.ToRaylib());
        float share = Math.Clamp(slider.NormalizedValue, 0f, 1f);
        if (share > 0f)
        {
            var fill = rect.Width >= rect.Height
                ? new Rectangle(rect.X, rect.Y, rect.Width * share, rect.Height)
                : new Rectangle(rect.X, rect.Y + (rect.Height * (1f - share)), rect.Width, rect.Height * share);
            Raylib.DrawRectangleRounded(fill, Roundness(fill, MathF.Min(rect.Width, rect.Height) * 0.5f), 8, slider.FillColour.ToRaylib());
        }

        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, MathF.Max(1f, 2f * scale), new Color(255, 255, 255, 70));
    }

    /// <summary>A thin bar at the viewport's right edge, where the list holds more than it shows.</summary>
    public static void ScrollBar(ScrollList list, float scale)
    {
        if (list.Viewport is not { } viewport || list.MaxScrollOffset <= 0f)
        {
            return;
        }

        var view = Pixels(UiLayout.RectOf(viewport), scale);
        float contentHeight = view.Height + (list.MaxScrollOffset * scale);
        float barHeight = MathF.Max(view.Height * view.Height / contentHeight, 24f * scale);
        float barY = view.Y + ((view.Height - barHeight) * (list.ScrollOffset / list.MaxScrollOffset));
        var bar = new Rectangle(view.X + view.Width - (10f * scale), barY, 6f * scale, barHeight);
        Raylib.DrawRectangleRounded(bar, 1f, 4, new Color(255, 255, 255, 110));
    }

    public static Rectangle Pixels(LayoutRect rect, float scale) => new(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale);

    public static float Roundness(Rectangle rect, float cornerPixels)
    {
        float side = MathF.Min(rect.Width, rect.Height);
        return side <= 0f ? 0f : Math.Clamp(2f * cornerPixels / side, 0f, 1f);
    }
}
