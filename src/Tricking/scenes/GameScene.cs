using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The game scene: the character with its combo controller, the cameras, the ground, the play screen,
/// the banner and the scene flow.
/// </summary>
public static class GameScene
{
    public const string MainCameraName = "MainCamera";
    public const string BannerName = "BannerAd";
    public const string SceneManagerName = "SceneManager";

    /// <summary>Where the camera waits before the first segment: in front of the character, a little above.</summary>
    public static readonly Vector3 CameraStart = new(0f, 1.6f, 5.5f);

    /// <summary>Fills <paramref name="scene"/>; the database, the loadout and the settings come from the app's objects.</summary>
    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var database = game.AppWide.Get<DataBaseTrick>();
        var player = game.AppWide.Get<DataPlayer>();
        var settings = game.AppWide.TryGet<AppSettings>() ?? new AppSettings();

        var character = CharacterBuilder.Build(scene, game.Log, CharacterBuilder.StartPosition);
        character.AddComponent(new ComboScript
        {
            dBTrick = database,
            dataPlayer = player,
            namingCS = new NamingClass(),
            visualizeClass = new VisualizeClass { dBTrick = database, Log = game.Log },
            jumpVelocity = new Vector3(0.25f, 1f, 0f),
        });

        var camera = scene.CreateRoot(MainCameraName);
        camera.Transform.Position = CameraStart;
        camera.AddComponent(new CameraView { Priority = 1 });
        camera.AddComponent(new AutoCameraCS { cameraSpeed = 4f });

        // the manual camera waits on its root, switched off, for a player who wants to look around
        var root = scene.CreateRoot(CameraController.RootName);
        var freeCamera = new GameObject("FreeCamera", root);
        freeCamera.AddComponent(new CameraView { Enabled = false });
        freeCamera.AddComponent(new CameraController { cameraSpeed = 120f, Enabled = false });

        scene.CreateRoot("Ground").AddComponent(new GroundVisual());

        var sceneScript = scene.CreateRoot(SceneManagerName).AddComponent(new SceneScript());
        GameSceneHud.Build(scene, player, sceneScript);
        var banner = scene.CreateRoot(BannerName).AddComponent(new BannerAdScript { adUnitId = settings.adUnitId });
        sceneScript.bannerAdScript = banner;
    }
}
