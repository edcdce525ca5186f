using Tricking.Platform;

namespace Tricking;

/// <summary>The content container of a scroll list that a screen fills with one item per entry.</summary>
internal static class ListContainer
{
    /// <summary>
    /// Takes every old item off the list at once, so the container holds only the new items this very frame,
    /// and returns the container's rect with its height at 0 for the new items to grow.
    /// </summary>
    public static UiRect Empty(SceneObject container)
    {
        foreach (var old in container.Children.ToArray())
        {
            old.Hide();
            old.SetParent(null);
            old.Destroy();
        }

        var rect = container.GetComponent<UiRect>() ?? container.AddComponent(new UiRect());
        rect.Height = 0f;
        return rect;
    }
}
