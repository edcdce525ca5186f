namespace Tricking.Platform;

/// <summary>Scenes: the registry of builders, additive loading, deferred unloading and finding objects by path.</summary>
public sealed partial class Game
{
    private readonly Dictionary<string, Action<Scene, Game>> builders = new(StringComparer.Ordinal);
    private readonly List<Scene> loadedScenes = new();
    private readonly List<Scene> pendingUnloads = new();

    /// <summary>Every loaded scene in load order, those about to unload included.</summary>
    public IReadOnlyList<Scene> LoadedScenes => loadedScenes;

    /// <summary>Loaded scenes; a scene asked to unload counts until the end of its frame.</summary>
    public int LoadedSceneCount => loadedScenes.Count;

    /// <summary>Registers the builder that fills the scene <paramref name="name"/> with objects when it loads.</summary>
    public void RegisterScene(string name, Action<Scene, Game> builder)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(builder);
        builders[name] = builder;
    }

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Loads the scene <paramref name="name"/> beside those already loaded by running its builder now.
    /// Its components get their start calls in the next start phase, before their first frame call.
    /// </summary>
    public Scene LoadScene(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!builders.TryGetValue(name, out var builder))
        {
            throw new ArgumentException($"no scene is registered as \"{name}\"", nameof(name));
        }

        var scene = new Scene(name, this);
        loadedScenes.Add(scene);
        builder(scene, this);
        return scene;
    }

    /// <summary>
    /// Asks the first loaded scene named <paramref name="name"/> to unload at the end of this frame.
    /// Until then its objects still run, but finding by path no longer sees them.
    /// Returns false (and logs it) when no such scene is loaded.
    /// </summary>
    public bool UnloadScene(string name)
    {
        foreach (var scene in loadedScenes)
        {
            if (!scene.IsUnloadPending && string.Equals(scene.Name, name, StringComparison.Ordinal))
            {
                scene.IsUnloadPending = true;
                pendingUnloads.Add(scene);
                return true;
            }
        }

        Log.Error($"cannot unload \"{name}\": no such scene is loaded");
        return false;
    }

    /// <summary>True when a scene named <paramref name="name"/> is loaded and not about to unload.</summary>
    public bool IsSceneLoaded(string name)
    {
        foreach (var scene in loadedScenes)
        {
            if (!scene.IsUnloadPending && string.Equals(scene.Name, name, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The object at <paramref name="path"/> ("Canvas/Slider"): the first element names a root object of any loaded
    /// scene, the rest are child names. Hidden objects are found; scenes about to unload are not searched.
    /// When several roots share the first name, the first one that holds the whole path wins.
    /// </summary>
    public SceneObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path.AsSpan() : path.AsSpan(0, slash);
        foreach (var scene in loadedScenes)
        {
            if (scene.IsUnloadPending)
            {
                continue;
            }

            // index loops and spans: cameras look objects up every frame, so this must not allocate
            var roots = scene.Roots;
            for (int k = 0; k < roots.Count; k++)
            {
                var root = roots[k];
                if (!rootName.SequenceEqual(root.Name))
                {
                    continue;
                }

                var found = slash < 0 ? root : root.Find(path.AsSpan(slash + 1));
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>The object at <paramref name="path"/>, or an error naming the path.</summary>
    public SceneObject Require(string path) =>
        Find(path) ?? throw new InvalidOperationException($"no object at \"{path}\" in the loaded scenes");

    private void UnloadPendingScenes()
    {
        while (pendingUnloads.Count > 0)
        {
            var scene = pendingUnloads[0];
            pendingUnloads.RemoveAt(0);
            foreach (var root in scene.Roots.ToArray())
            {
                root.TearDown(Log);
            }

            scene.IsLoaded = false;
            loadedScenes.Remove(scene);
        }
    }
}
