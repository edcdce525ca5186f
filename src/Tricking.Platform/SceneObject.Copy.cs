namespace Tricking.Platform;

/// <summary>Copies of objects made from templates (a list item from its authored template).</summary>
public sealed partial class SceneObject
{
    /// <summary>
    /// A copy of <paramref name="template"/> and everything below it, made the last child of <paramref name="parent"/>.
    /// Names, local transforms and shown flags are copied; each component is copied through its own copy hook.
    /// The copy's components start in the next start phase.
    /// </summary>
    public static SceneObject CreateFromTemplate(SceneObject template, SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(parent);
        return CopyTree(template, parent);
    }

    private static SceneObject CopyTree(SceneObject source, SceneObject parent)
    {
        // a snapshot first, so that copying a template under itself does not copy the copy
        var sourceChildren = source.children.ToArray();
        var copy = new SceneObject(source.Name, parent);
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.IsShown = source.IsShown;
        foreach (var component in source.components)
        {
            copy.AddComponent(component.CopyForTemplate());
        }

        foreach (var child in sourceChildren)
        {
            CopyTree(child, copy);
        }

        return copy;
    }
}
