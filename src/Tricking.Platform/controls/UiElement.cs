namespace Tricking.Platform;

/// <summary>One object of a canvas in drawing order: its rectangle and the clip it is drawn in, both in layout units.</summary>
/// <param name="Scale">Window pixels per layout unit of the canvas.</param>
public readonly record struct UiElement(SceneObject Object, LayoutRect Rect, LayoutRect Clip, float Scale)
{
    /// <summary>The part of the rectangle that shows.</summary>
    public LayoutRect Visible => Rect.Intersect(Clip);
}
