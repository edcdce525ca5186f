using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// A list that scrolls: a clipping viewport and, inside it, a content container whose height grows with its items
/// (in layout units). The scroll offset stays between 0 and the content's height less the viewport's.
/// </summary>
public sealed class ScrollList : Component
{
    private float offset;
    private float seenOffset = float.NaN;
    private float seenHeight = float.NaN;

    /// <summary>
    /// Raised when the list shows other rows than before: its offset or its viewport's height changed. A list that
    /// makes only the items in view listens for it.
    /// </summary>
    public event Action<ScrollList>? ViewChanged;

    /// <summary>The viewport's height in layout units: how much of the content shows at once.</summary>
    public float ViewHeight => Viewport is null ? 0f : UiLayout.RectOf(Viewport).Height;

    /// <summary>The clipping window onto the content; configured, or made by <see cref="Create"/>.</summary>
    public SceneObject? Viewport { get; set; }

    /// <summary>The container of the items; configured, or made by <see cref="Create"/>.</summary>
    public SceneObject? Content { get; set; }

    /// <summary>Layout units one wheel notch scrolls.</summary>
    public float WheelStep { get; set; } = 75f;

    /// <summary>How far the content is scrolled up, in layout units, always within the range the content allows.</summary>
    public float ScrollOffset
    {
        get => Math.Clamp(offset, 0f, MaxScrollOffset);
        set
        {
            offset = float.IsFinite(value) ? Math.Clamp(value, 0f, MaxScrollOffset) : 0f;
            Refresh();
        }
    }

    /// <summary>The content's height less the viewport's; 0 when everything fits.</summary>
    public float MaxScrollOffset
    {
        get
        {
            if (Viewport is null || Content is null)
            {
                return 0f;
            }

            return MathF.Max(0f, UiLayout.RectOf(Content).Height - UiLayout.RectOf(Viewport).Height);
        }
    }

    /// <summary>
    /// A list named <paramref name="name"/> under <paramref name="parent"/> with the children "Viewport" and
    /// "Viewport/Content"; the content spans the viewport's width, hangs from its top and starts 0 units high.
    /// </summary>
    public static ScrollList Create(SceneObject parent, string name, UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(rect);
        var root = new SceneObject(name, parent);
        root.AddComponent(rect);
        var viewport = new SceneObject("Viewport", root);
        viewport.AddComponent(new UiRect { ClipsChildren = true });
        var content = new SceneObject("Content", viewport);
        content.AddComponent(new UiRect
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = new Vector2(1f, 0f),
            Pivot = new Vector2(0.5f, 0f),
        });
        return root.AddComponent(new ScrollList { Viewport = viewport, Content = content });
    }

    /// <summary>The list whose content container <paramref name="content"/> is (its viewport's parent carries the list), or null.</summary>
    public static ScrollList? OfContent(SceneObject? content) => content?.Parent?.Parent?.GetComponent<ScrollList>();

    /// <summary>
    /// Scrolls just far enough that the content from <paramref name="top"/> down <paramref name="height"/> layout
    /// units shows whole, as a focus moved by keys wants; content in view already stays put.
    /// </summary>
    public void ShowWhole(float top, float height)
    {
        if (Viewport is null)
        {
            return;
        }

        float visible = ViewHeight;
        if (top < ScrollOffset)
        {
            ScrollOffset = top;
        }
        else if (top + height > ScrollOffset + visible)
        {
            ScrollOffset = top + height - visible;
        }
    }

    /// <summary>Scrolls by wheel notches; a positive count scrolls down the list.</summary>
    public void Wheel(float notches) => ScrollOffset += notches * WheelStep;

    /// <summary>Follows a drag of the pointer by <paramref name="deltaY"/> layout units: dragging up scrolls down.</summary>
    public void Drag(float deltaY) => ScrollOffset -= deltaY;

    /// <summary>Keeps the offset within the content's range and moves the content to it; layout calls this before drawing.</summary>
    public void Refresh()
    {
        if (Content?.GetComponent<UiRect>() is { } rect)
        {
            offset = Math.Clamp(offset, 0f, MaxScrollOffset);
            rect.Shift = new Vector2(0f, -offset);
        }

        float height = ViewHeight;
        if (offset != seenOffset || height != seenHeight)
        {
            seenOffset = offset;
            seenHeight = height;
            ViewChanged?.Invoke(this);
        }
    }
}
