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
}
