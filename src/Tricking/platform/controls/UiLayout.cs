using System.Numerics;

namespace Tricking.Platform;

/// <summary>Lays canvases out: the rectangles of controls, and every shown object of every canvas in drawing order.</summary>
public static class UiLayout
{
    /// <summary>
    /// The rectangle of <paramref name="target"/> in layout units of its canvas (the nearest ancestor with a
    /// <see cref="Canvas"/>, else its root), for the window of its game, or the reference screen outside a game.
    /// </summary>
    public static LayoutRect RectOf(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var chain = new List<GameObject>();
        var node = target;
        while (node.Parent is not null && node.GetComponent<Canvas>() is null)
        {
            chain.Add(node);
            node = node.Parent;
        }

        var (width, height) = target.Game?.WindowSize ?? ((int)Canvas.ReferenceWidth, (int)Canvas.ReferenceHeight);
        var size = Canvas.LayoutSizeFor(width, height);
        var rect = new LayoutRect(0f, 0f, size.X, size.Y);
        for (int k = chain.Count - 1; k >= 0; k--)
        {
            rect = chain[k].GetComponent<UiRect>()?.LayOut(rect) ?? rect;
        }

        return rect;
    }

    /// <summary>
    /// Fills <paramref name="into"/> with the shown objects of every canvas of the loaded scenes, in drawing order:
    /// canvases by sort order then load order, each depth first with a parent before its children.
    /// Scenes about to unload are left out. The window draws from this list; hit tests read it backwards.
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

        int lowest = int.MaxValue;
        int highest = int.MinValue;
        foreach (var canvas in Canvases(game))
        {
            lowest = Math.Min(lowest, canvas.SortOrder);
            highest = Math.Max(highest, canvas.SortOrder);
        }

        // few canvases and few sort orders: walking the orders keeps this free of sorting allocations
        for (long order = lowest; order <= highest; order = NextOrder(game, order))
        {
            foreach (var canvas in Canvases(game))
            {
                if (canvas.SortOrder == order)
                {
                    Visit(canvas.GameObject!, screen, screen, scale, into, isCanvas: true);
                }
            }
        }
    }

    private static long NextOrder(Game game, long current)
    {
        long next = long.MaxValue;
        foreach (var canvas in Canvases(game))
        {
            if (canvas.SortOrder > current && canvas.SortOrder < next)
            {
                next = canvas.SortOrder;
            }
        }

        return next;
    }

    private static IEnumerable<Canvas> Canvases(Game game)
    {
        foreach (var scene in game.LoadedScenes)
        {
            if (scene.IsUnloadPending)
            {
                continue;
            }

            foreach (var root in scene.Roots)
            {
                if (root.ActiveSelf && root.GetComponent<Canvas>() is { Enabled: true } canvas)
                {
                    yield return canvas;
                }
            }
        }
    }

    private static void Visit(GameObject node, LayoutRect parentRect, LayoutRect clip, float scale, List<UiElement> into, bool isCanvas)
    {
        if (!node.ActiveSelf || node.IsDestroyed)
        {
            return;
        }

        var uiRect = isCanvas ? null : node.GetComponent<UiRect>();
        var rect = uiRect?.LayOut(parentRect) ?? parentRect;
        node.GetComponent<ScrollList>()?.Refresh();
        into.Add(new UiElement(node, rect, clip, scale));
        var childClip = uiRect is { ClipsChildren: true } ? clip.Intersect(rect) : clip;
        foreach (var child in node.Children)
        {
            Visit(child, rect, childClip, scale, into, isCanvas: false);
        }
    }

    internal static Vector2 ToLayout(Game game, float x, float y)
    {
        var (width, height) = game.WindowSize;
        float scale = Canvas.ScaleFor(width, height);
        return new Vector2(x / scale, y / scale);
    }
}
