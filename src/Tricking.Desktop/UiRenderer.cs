using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Draws the canvases over the 3D view, scaled from the 1920x1080 layout to the window. Shapes are drawn first
/// and their texts after, in one pass each; texts are drawn early only where a later shape would cover them.
/// </summary>
internal sealed class UiRenderer
{
    private const float LetterSpacing = 0f;

    // room for every control of the largest screen, made with the renderer: a list or a table that grows in
    // play (the first offer shows more labels at once than the screen before it) is garbage in that frame
    private const int ControlRoom = 256;

    private readonly FontSet fonts;
    private readonly ShapeShading shading;
    private readonly ShortcutHints hints;
    private readonly List<UiElement> elements = new(ControlRoom);
    private readonly List<PendingText> pending = new(ControlRoom);
    private readonly Dictionary<Label, WrappedText> wrapped = new(ControlRoom);
    private readonly Dictionary<Label, PlacedLines> placed = new(ControlRoom);
    private readonly List<Label> stale = new(ControlRoom);
    private LayoutRect activeClip;
    private bool clipping;
    private long frame;
    private Vector2 screenSize;

    public UiRenderer(FontSet fonts, ShapeShading shading)
    {
        this.fonts = fonts;
        this.shading = shading;
        hints = new ShortcutHints(fonts);
    }

    public void Draw(Game game, IPointerState pointer, int width, int height)
    {
        frame++;
        UiLayout.Collect(game, elements);
        var screen = new LayoutRect(0f, 0f, width / Canvas.ScaleFor(width, height), height / Canvas.ScaleFor(width, height));
        activeClip = screen;
        screenSize = screen.Size;
        hints.StartFrame();
        clipping = false;
        shading.Shapes();
        foreach (var element in elements)
        {
            if (element.Visible.Width <= 0f || element.Visible.Height <= 0f)
            {
                continue;
            }

            var node = element.Object;
            bool drawsShape = Shows(node.GetComponent<Panel>()) || node.GetComponent<Button>() is { Enabled: true }
                || node.GetComponent<Slider>() is { Enabled: true } || node.GetComponent<ScrollList>() is { Enabled: true };
            if (drawsShape && CoversPending(element.Visible))
            {
                FlushText(screen);
            }

            SetClip(element.Clip, screen, element.Scale);
            DrawShapes(element, pointer);
            if (node.GetComponent<Label>() is { Enabled: true } label && label.Text.Length > 0)
            {
                pending.Add(new PendingText(label, null, element));
            }

            if (node.GetComponent<Button>() is { Enabled: true } hinted && hints.Of(hinted) is { } hint)
            {
                pending.Add(new PendingText(null, hint, element));
            }
        }

        FlushText(screen);
        shading.Texts();
        SetClip(screen, screen, 1f);
        DropStaleTexts();
    }

    private void DrawShapes(UiElement element, IPointerState pointer)
    {
        var node = element.Object;
        float scale = element.Scale;
        var rect = ControlShapes.Pixels(element.Rect, scale);
        // a clear panel (a heading's row) lays out its children and leaves every pixel as it was
        if (node.GetComponent<Panel>() is { } panel && Shows(panel))
        {
            // a panel flush with the screen's edge keeps square corners, or the view would peek through them
            var r = element.Rect;
            bool atEdge = r.X <= 0.5f || r.Y <= 0.5f || r.Right >= screenSize.X - 0.5f || r.Bottom >= screenSize.Y - 0.5f;
            Raylib.DrawRectangleRounded(rect, atEdge ? 0f : ControlShapes.Roundness(rect, ControlShapes.CornerUnits * scale), 6, panel.Colour.ToRaylib());
        }

        if (node.GetComponent<Button>() is { Enabled: true } button)
        {
            ControlShapes.Button(button, rect, scale, pointer);
        }

        if (node.GetComponent<Slider>() is { Enabled: true } slider)
        {
            ControlShapes.Slider(slider, rect, scale);
        }

        if (node.GetComponent<ScrollList>() is { Enabled: true } list)
        {
            ControlShapes.ScrollBar(list, scale);
        }
    }

    private static bool Shows(Panel? panel) => panel is { Enabled: true, Colour.A: > 0 };

    private bool CoversPending(LayoutRect area)
    {
        foreach (var text in pending)
        {
            if (text.Element.Visible.Intersect(area) is { Width: > 0f, Height: > 0f })
            {
                return true;
            }
        }

        return false;
    }

    private void FlushText(LayoutRect screen)
    {
        if (pending.Count == 0)
        {
            return;
        }

        shading.Texts();
        foreach (var text in pending)
        {
            SetClip(text.Element.Clip, screen, text.Element.Scale);
            if (text.Label is { } label)
            {
                DrawLabel(label, text.Element);
            }
            else if (text.Hint is { } hint)
            {
                hints.Draw(hint, text.Element);
            }
        }

        pending.Clear();
        shading.Shapes();
    }

    private void DrawLabel(Label label, UiElement element)
    {
        float scale = element.Scale;
        // a hinted button's label keeps out of the hint's corner
        var area = label.SceneObject?.Parent?.GetComponent<Button>() is { Enabled: true } owner && hints.Of(owner) is not null
            ? HintLayout.LabelArea(element.Rect)
            : element.Rect;
        var rect = ControlShapes.Pixels(area, scale);
        int pixels = Math.Max(1, (int)MathF.Round(label.FontSize * scale));
        var font = fonts.For(pixels);
        if (!wrapped.TryGetValue(label, out var text))
        {
            text = new WrappedText();
            wrapped[label] = text;
        }

        float lineHeight = pixels * 1.18f;
        // a cut label keeps what fits its rectangle, never less than a line
        int maxLines = label.CutsToFit ? Math.Max(1, (int)MathF.Floor((rect.Height + 0.5f) / lineHeight)) : 0;
        if (!text.Matches(label.Text, pixels, rect.Width, maxLines))
        {
            text.Build(label.Text, font, pixels, rect.Width, LetterSpacing, maxLines);
        }

        int first = 0;
        if (label.KeepsNewestLines)
        {
            int fit = Math.Max(1, (int)MathF.Floor(rect.Height / lineHeight));
            first = Math.Max(0, text.Lines.Count - fit);
        }

        float blockHeight = lineHeight * (text.Lines.Count - first);
        float y = label.Vertical switch
        {
            VerticalAlignment.Top => rect.Y,
            VerticalAlignment.Bottom => rect.Y + rect.Height - blockHeight,
            _ => rect.Y + ((rect.Height - blockHeight) * 0.5f),
        };
        placed[label] = new PlacedLines(frame, text, first, y, lineHeight, rect.Y);
        var colour = label.Colour.ToRaylib();
        if (label.LinesBeside is { } partner)
        {
            DrawBeside(label, text, rect, font, pixels, lineHeight, colour, partner);
            return;
        }

        for (int k = first; k < text.Lines.Count; k++)
        {
            text.DrawRow(k, label.Horizontal, rect, font, pixels, y + (lineHeight * (k - first)), colour);
        }
    }

    /// <summary>Each line of <paramref name="text"/> level with the last row of the same line of <paramref name="partner"/>, as it was drawn this frame.</summary>
    private void DrawBeside(Label label, WrappedText text, Rectangle rect, Font font, int pixels, float lineHeight, Color colour, Label partner)
    {
        if (!placed.TryGetValue(partner, out var at) || at.Frame != frame)
        {
            return;
        }

        var ends = text.ParagraphEnds;
        var partnerEnds = at.Text.ParagraphEnds;
        for (int p = 0; p < ends.Count && p < partnerEnds.Count; p++)
        {
            int partnerRow = partnerEnds[p];
            if (partnerRow < at.First)
            {
                continue;
            }

            // a line that wraps here too ends level with its partner's last row
            float bottom = at.Y + (at.LineHeight * (partnerRow - at.First)) + (rect.Y - at.RectY);
            int start = p == 0 ? 0 : ends[p - 1] + 1;
            for (int k = start; k <= ends[p]; k++)
            {
                text.DrawRow(k, label.Horizontal, rect, font, pixels, bottom - (lineHeight * (ends[p] - k)), colour);
            }
        }
    }

    private void SetClip(LayoutRect clip, LayoutRect screen, float scale)
    {
        bool wanted = clip != screen;
        if (wanted == clipping && (!wanted || clip == activeClip))
        {
            return;
        }

        if (clipping)
        {
            Raylib.EndScissorMode();
        }

        clipping = wanted;
        activeClip = clip;
        if (wanted)
        {
            var area = ControlShapes.Pixels(clip, scale);
            Raylib.BeginScissorMode((int)MathF.Floor(area.X), (int)MathF.Floor(area.Y), (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        }
    }

    /// <summary>
    /// Forgets the wrapped texts of labels that are gone. A hidden label keeps its own: shown again (the replay's
    /// panel, the next offer's buttons) it reuses it rather than make it anew.
    /// </summary>
    private void DropStaleTexts()
    {
        if (frame % 600 != 0)
        {
            return;
        }

        DropDestroyed(wrapped, stale);
        DropDestroyed(placed, stale);
    }

    /// <summary>Forgets the texts of controls that are gone, through a scratch list kept for it, so the sweep makes no garbage.</summary>
    private static void DropDestroyed<TControl, TText>(Dictionary<TControl, TText> texts, List<TControl> scratch)
        where TControl : Component
    {
        scratch.Clear();
        foreach (var (control, _) in texts)
        {
            if (control.IsDestroyed || control.SceneObject is not { IsDestroyed: false })
            {
                scratch.Add(control);
            }
        }

        foreach (var control in scratch)
        {
            texts.Remove(control);
        }

        scratch.Clear();
    }

    private readonly record struct PendingText(Label? Label, string? Hint, UiElement Element);

    /// <summary>Where a label's rows were drawn in a frame, for a column beside it: the first row in view and its top, in pixels.</summary>
    private readonly record struct PlacedLines(long Frame, WrappedText Text, int First, float Y, float LineHeight, float RectY);
}
