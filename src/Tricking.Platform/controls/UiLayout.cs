using System.Numerics;

namespace Tricking.Platform;

/// <summary>Lays canvases out: the rectangles of controls, and every shown object of every canvas in drawing order.</summary>
public static class UiLayout
{
    /// <summary>
    /// The rectangle of <paramref name="target"/> in layout units of its canvas (the nearest ancestor with a
    /// <see cref="Canvas"/>, else its root), for the window of its game, or the reference screen outside a game.
    /// </summary>
    public static LayoutRect RectOf(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.Parent is null || target.GetComponent<Canvas>() is not null)
        {
            var (width, height) = target.Game?.WindowSize ?? ((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
            var size = Canvas.LayoutSizeFor(width, height);
            return new LayoutRect(0f, 0f, size.X, size.Y);
        }

        var parentRect = RectOf(target.Parent);
        return target.GetComponent<UiRect>()?.LayOut(parentRect) ?? parentRect;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the shown objects of every canvas of the loaded scenes, in drawing order:
    /// canvases by sort order then load order, each depth first with a parent before its children.
    /// Scenes about to unload are left out. The window draws from this list every frame; hit tests read it backwards.
    /// </summary>
    public static void Collect(Game game, List<UiElement> into)
    {
        ArgumentNullException.ThrowIfNull(game);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        var (width, height) = game.WindowSize;
        float scale = Canvas.ScaleFor(width, height);
        var size = Canvas.LayoutSizeFor(width, height);
        var screen = new LayoutRect(0f, 0f, size.X, size.Y);

        var canvases = game.CanvasBuffer;
        canvases.Clear();
        var scenes = game.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            if (scenes[s].IsUnloadPending)
            {
                continue;
            }

            var roots = scenes[s].Roots;
            for (int r = 0; r < roots.Count; r++)
            {
                var root = roots[r];
                if (root.IsShown && root.GetComponent<Canvas>() is { Enabled: true } canvas)
                {
                    // a stable insertion by sort order: few canvases, and no allocation in a frame
                    int at = canvases.Count;
                    while (at > 0 && canvases[at - 1].SortOrder > canvas.SortOrder)
                    {
                        at--;
                    }

                    canvases.Insert(at, canvas);
                }
            }
        }

        foreach (var canvas in canvases)
        {
            Visit(canvas.SceneObject!, screen, screen, scale, into, isCanvas: true);
        }

        canvases.Clear();
    }

    private static void Visit(SceneObject node, LayoutRect parentRect, LayoutRect clip, float scale, List<UiElement> into, bool isCanvas)
    {
        if (!node.IsShown || node.IsDestroyed)
        {
            return;
        }

        var uiRect = isCanvas ? null : node.GetComponent<UiRect>();
        var rect = uiRect?.LayOut(parentRect) ?? parentRect;
        node.GetComponent<ScrollList>()?.Refresh();
        into.Add(new UiElement(node, rect, clip, scale));
        var childClip = uiRect is { ClipsChildren: true } ? clip.Intersect(rect) : clip;
        var children = node.Children;
        for (int k = 0; k < children.Count; k++)
        {
            Visit(children[k], rect, childClip, scale, into, isCanvas: false);
        }
    }

    internal static Vector2 ToLayout(Game game, float x, float y)
    {
        var (width, height) = game.WindowSize;
        float scale = Canvas.ScaleFor(width, height);
        return new Vector2(x / scale, y / scale);
    }
}
