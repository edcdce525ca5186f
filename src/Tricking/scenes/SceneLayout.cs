using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>Rectangles pinned to a corner or an edge of the canvas, so they stay at the thumbs on a wider window.</summary>
internal static class SceneLayout
{
    /// <summary>
    /// A rectangle <paramref name="size"/> large whose top left corner sits <paramref name="offset"/> from the
    /// anchor point (shares of the parent, y down).
    /// </summary>
    public static UiRect Pinned(float anchorX, float anchorY, float x, float y, float width, float height) => new()
    {
        AnchorMin = new Vector2(anchorX, anchorY),
        AnchorMax = new Vector2(anchorX, anchorY),
        OffsetMin = new Vector2(x, y),
        OffsetMax = new Vector2(x + width, y + height),
    };

    public static Button KeyButton(SceneObject parent, string name, UiRect rect, string text, string key, string? pad, float fontSize = 44f)
    {
        var button = Controls.AddButton(parent, name, rect, text);
        button.KeyHint = key;
        button.PadHint = pad;
        button.SceneObject!.FindComponentInTree<Label>()!.FontSize = fontSize;
        return button;
    }

    /// <summary>
    /// A row of key buttons named <paramref name="barName"/> at <paramref name="rect"/>, one per entry, each
    /// <paramref name="width"/> wide every <paramref name="step"/>: a screen's keys, each also a button to click.
    /// </summary>
    public static List<Button> KeyBar(
        SceneObject parent, string barName, UiRect rect, IReadOnlyList<(string Name, string Text, string Key, string? Pad)> keys, float step, float width, float fontSize)
    {
        var bar = new SceneObject(barName, parent);
        bar.AddComponent(rect);
        float height = rect.OffsetMax.Y - rect.OffsetMin.Y;
        var buttons = new List<Button>();
        foreach (var (name, text, key, pad) in keys)
        {
            var button = KeyButton(bar, name, Controls.Rect(buttons.Count * step, 0f, width, height), text, key, pad, fontSize);
            button.Colour = new Colour(45, 52, 68);
            buttons.Add(button);
        }

        return buttons;
    }
}
