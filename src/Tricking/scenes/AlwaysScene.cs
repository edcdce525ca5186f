using Tricking.Platform;

namespace Tricking;

/// <summary>The scene that stays loaded for the whole run: the light and the view of the sky.</summary>
public static class AlwaysScene
{

    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateRoot(ObjectPaths.Light).AddComponent(new LightSource());
    }
}
