namespace Tricking.Platform;

/// <summary>
/// A named object of a scene: a transform, a shown flag, ordered children and components.
/// An object is in play only while it and every parent above it are shown.
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private Scene? scene;

    /// <summary>A new shown object; under <paramref name="parent"/> when given, else a loose object with no scene.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Transform = new Transform(this);
        parent?.AddChild(this);
    }

    public string Name { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent { get; private set; }

    /// <summary>The scene this object belongs to, or null for a loose object (a template kept aside, a test fixture).</summary>
    public Scene? Scene
    {
        get => Parent?.Scene ?? scene;
        internal set => scene = value;
    }

    /// <summary>The game running this object's scene, or null.</summary>
    public Game? Game => Scene?.Game;

    public IReadOnlyList<SceneObject> Children => children;

    public int ChildCount => children.Count;

    public IReadOnlyList<Component> Components => components;

    /// <summary>The object's own shown flag; a shown object under a hidden parent is still out of play (<see cref="IsShownInTree"/>).</summary>
    public bool IsShown { get; private set; } = true;

    /// <summary>True when the object and every parent above it are shown: it is drawn, framed and takes presses.</summary>
    public bool IsShownInTree => IsShown && (Parent?.IsShownInTree ?? true);

    /// <summary>True once <see cref="Destroy"/> was asked for; the object goes at the end of the frame.</summary>
    public bool IsDestroyPending { get; private set; }

    /// <summary>True once the object has been torn down.</summary>
    public bool IsDestroyed { get; private set; }

    public void SetShown(bool shown) => IsShown = shown;

    public void Show() => IsShown = true;

    public void Hide() => IsShown = false;

    /// <summary>The child at <paramref name="index"/> in order.</summary>
    public SceneObject GetChild(int index)
    {
        if ((uint)index >= (uint)children.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"\"{Name}\" has {children.Count} children");
        }

        return children[index];
    }

    /// <summary>The first direct child named <paramref name="name"/>, or null.</summary>
    public SceneObject? FindChild(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return FindChild(name.AsSpan());
    }

    private SceneObject? FindChild(ReadOnlySpan<char> name)
    {
        foreach (var child in children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>The object at a path of child names below this one ("Viewport/Content"), or null.</summary>
    public SceneObject? Find(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        return Find(relativePath.AsSpan());
    }

    internal SceneObject? Find(ReadOnlySpan<char> relativePath)
    {
        var current = this;
        while (true)
        {
            int slash = relativePath.IndexOf('/');
            var part = slash < 0 ? relativePath : relativePath[..slash];
            current = current.FindChild(part);
            if (current is null || slash < 0)
            {
                return current;
            }

            relativePath = relativePath[(slash + 1)..];
        }
    }

    /// <summary>The path from the root object down to this one ("Canvas/Slider").</summary>
    public string Path => Parent is null ? Name : Parent.Path + "/" + Name;

    /// <summary>Makes this object a child of <paramref name="newParent"/> (last in order), or a root of its scene when null.</summary>
    public void SetParent(SceneObject? newParent)
    {
        if (ReferenceEquals(newParent, Parent))
        {
            return;
        }

        for (var up = newParent; up is not null; up = up.Parent)
        {
            if (ReferenceEquals(up, this))
            {
                throw new InvalidOperationException($"\"{Name}\" cannot become a child of its own descendant");
            }
        }

        var oldScene = Scene;
        Detach();
        if (newParent is null)
        {
            oldScene?.AddRoot(this);
        }
        else
        {
            newParent.AddChild(this);
        }
    }

    /// <summary>Adds <paramref name="component"/> to this object and returns it.</summary>
    public T AddComponent<T>(T component)
        where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.SceneObject is not null)
        {
            throw new InvalidOperationException($"{component.GetType().Name} is already on \"{component.SceneObject.Name}\"");
        }

        component.Attach(this);
        components.Add(component);
        return component;
    }

    public T AddComponent<T>()
        where T : Component, new() => AddComponent(new T());

    /// <summary>The first component of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The first component of type <typeparamref name="T"/> on this object or below it, depth first in child order.
    /// Hidden objects are searched too unless <paramref name="activeOnly"/>: panels are often found while hidden.
    /// </summary>
    public T? FindComponentInTree<T>(bool activeOnly = false)
        where T : class
    {
        if (activeOnly && !IsShown)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.FindComponentInTree<T>(activeOnly) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Asks for this object and everything below it to go at the end of the frame; a loose object goes at once.</summary>
    public void Destroy()
    {
        if (IsDestroyPending || IsDestroyed)
        {
            return;
        }

        IsDestroyPending = true;
        if (Game is { } game)
        {
            game.QueueDestroy(this);
        }
        else
        {
            TearDown(null);
        }
    }

    public override string ToString() => Path;

    internal void AddChild(SceneObject child)
    {
        child.Detach();
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>Removes this object from its parent or from its scene's roots.</summary>
    internal void Detach()
    {
        if (Parent is { } parent)
        {
            parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            scene?.RemoveRoot(this);
        }

        scene = null;
    }

    /// <summary>Detaches and tears down the whole subtree: destroy calls, routines stopped. Called at the end of a frame.</summary>
    internal void TearDown(GameLog? log)
    {
        if (IsDestroyed)
        {
            return;
        }

        Detach();
        TearDownTree(log);
    }

    private void TearDownTree(GameLog? log)
    {
        IsDestroyPending = true;
        IsDestroyed = true;
        foreach (var component in components)
        {
            component.TearDown(log);
        }

        foreach (var child in children)
        {
            child.TearDownTree(log);
        }
    }
}
