namespace Tricking.Platform;

/// <summary>A loaded scene: a name and its root objects in order. Made by <see cref="Game.LoadScene"/>.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, Game game)
    {
        Name = name;
        Game = game;
    }

    public string Name { get; }

    public Game Game { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True from the unload request until the end of that frame, when the scene goes.</summary>
    public bool IsUnloadPending { get; internal set; }

    /// <summary>False once the scene has been unloaded.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>A new shown root object of this scene.</summary>
    public SceneObject CreateRoot(string name)
    {
        var root = new SceneObject(name);
        AddRoot(root);
        return root;
    }

    /// <summary>Makes <paramref name="root"/> the last root object of this scene, taking it from where it was.</summary>
    public void AddRoot(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        root.Detach();
        root.Scene = this;
        roots.Add(root);
    }

    /// <summary>The first root object named <paramref name="name"/>, or null.</summary>
    public SceneObject? FindRoot(string name)
    {
        foreach (var root in roots)
        {
            if (string.Equals(root.Name, name, StringComparison.Ordinal))
            {
                return root;
            }
        }

        return null;
    }

    public override string ToString() => Name;

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);
}
