using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The game scene: the character with its combo controller, the cameras, the ground, the play screen,
/// the banner and the scene flow.
/// </summary>
public static class GameScene
{


    /// <summary>Height of the lens above the flying camera, in metres.</summary>
    public const float LensHeight = 0.4f;

    /// <summary>Where the camera waits before the first segment: in front of the character, a little above.</summary>
    public static readonly Vector3 CameraStart = new(0f, 1.6f, 5.5f);

    /// <summary>Fills <paramref name="scene"/>; the database, the loadout and the settings come from the app's objects.</summary>
    public static void Build(Scene scene, Game game)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var player = game.AppWide.Get<PlayerLoadout>();
        var settings = game.AppWide.TryGet<AppSettings>() ?? new AppSettings();

        var controller = BuildPerformer(scene, game, playsCombos: true);
        GoalBoard? goals = null;
        if (game.AppWide.TryGet<ComboBook>() is { } book)
        {
            var clock = game.Clock;
            var board = goals = new GoalBoard(book, game.AppWide.Get<TrickContent>(), clock);
            controller.Events.ComboKept += (combo, crashed) => board.Keep(combo, crashed);
        }

        var cameras = BuildCameras(scene, controller);

        TrainingHall.Build(scene, controller.SceneObject);
        // the lens stays inside the hall it frames the body in
        scene.FindRoot(ObjectPaths.MainCamera)!.FindChild(ObjectPaths.Lens)!.GetComponent<CameraFraming>()!.Hall = scene.FindRoot(ObjectPaths.Hall);

        var sceneFlow = scene.CreateRoot(ObjectPaths.SceneManager).AddComponent(new SceneFlow());
        var screen = GameSceneHud.Build(scene, player, sceneFlow, player.Store);
        controller.ShowOn(screen.ForCombo);
        BindPlayScreen(screen, controller, cameras, game.AppWide.TryGet<SoundVolume>());
        if (game.AppWide.TryGet<TrickContent>() is { } content)
        {
            var scoring = TrickScoring.Of(content);
            _ = new ScoreFeed(controller, screen.Score, played => LiveScoreOf(scoring.Score(played)), BestScore(game.AppWide.TryGet<ComboBook>(), content));
        }

        if (goals is not null)
        {
            GameSceneGoals.Build(screen, goals);
        }

        var banner = scene.CreateRoot(ObjectPaths.Banner).AddComponent(new HouseBannerSlot { AdUnitId = settings.AdUnitId });
        sceneFlow.BannerSlot = banner;
        banner.SceneObject!.AddComponent(new BannerTips());
    }

    /// <summary>The best score of the combos in <paramref name="book"/>, 0 without one.</summary>
    public static long BestScore(ComboBook? book, TrickContent content)
    {
        long best = 0;
        foreach (var entry in book?.Entries ?? [])
        {
            best = Math.Max(best, entry.ScoreIn(content) ?? 0);
        }

        return best;
    }

    /// <summary>What the play screen shows of a combo's score: the newest segment's points, the total and the multiplier.</summary>
    public static LiveScore LiveScoreOf(ComboScore score)
    {
        ArgumentNullException.ThrowIfNull(score);
        return new LiveScore(score.Segments.Count > 0 ? score.Segments[^1].Points : 0, score.Total, score.Multiplier);
    }

    /// <summary>Binds the play screen's buttons to their handlers and its feedback to the controller and the input.</summary>
    private static void BindPlayScreen(PlayScreen screen, ComboController controller, Cameras cameras, SoundVolume? volume)
    {
        BindReplayPanel(controller, screen.Replay);
        var trails = controller.SceneObject!.GetComponent<CharacterTrails>()!;
        screen.TrailsKey.AddPressHandler(trails.Toggle);
        if (volume is not null)
        {
            screen.Quieter.AddPressHandler(volume.Quieter);
            screen.Louder.AddPressHandler(volume.Louder);
        }

        var feedback = screen.Canvas.AddComponent(new PlayFeedback(screen, controller, cameras));
        screen.Guide.Combo = controller;
        screen.Pause.Combo = controller;
        if (volume is not null)
        {
            // after the step: the number shown is the one now playing
            screen.Quieter.AddPressHandler(() => feedback.ShowVolume(volume.Step));
            screen.Louder.AddPressHandler(() => feedback.ShowVolume(volume.Step));
        }
        screen.CameraKey.AddPressHandler(feedback.ToggleCamera);
        screen.HelpKey.AddPressHandler(feedback.ToggleHelp);
    }

    /// <summary>
    /// The character with its combo controller, as every scene that performs combos has it; one that does not play
    /// combos only watches kept ones. The scene's sound listens to it.
    /// </summary>
    public static ComboController BuildPerformer(Scene scene, Game game, bool playsCombos)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(game);
        var database = game.AppWide.Get<TrickDatabase>();
        var character = CharacterBuilder.Build(
            scene, game.Log, CharacterRig.StartPosition, clips: game.AppWide.TryGet<ClipLibrary>(), bailMadeAtCrash: game.AppWide.TryGet<AppSettings>()?.BailMadeAtCrash ?? false,
            shelf: game.AppWide.TryGet<GameShelf>());
        var animator = character.GetComponent<CharacterAnimator>()!;
        var trails = CharacterTrails.Attach(character, name => animator.Bone(CharacterRig.IndexOf(name))!);
        var controller = character.AddComponent(new ComboController
        {
            Rules = new SegmentRules(database, game.AppWide.Get<PlayerLoadout>(), game.Log),
            JumpDirection = new Vector3(0.25f, 1f, 0f),
            ShownNames = game.AppWide.TryGet<TrickContent>()?.ShownNames ?? new ShownNames(),
            NameSetting = game.AppWide.TryGet<NameSetting>(),
            PlaysCombos = playsCombos,
            PicksAhead = game.AppWide.TryGet<AppSettings>()?.PicksAhead ?? true,
            Body = character.GetComponent<CharacterBody>(),
            Animator = animator.Controller,
            LeftFoot = character.Find(ObjectPaths.LeftFoot[(ObjectPaths.Player.Length + 1)..])?.GetComponent<SphereCollider>(),
            RightFoot = character.Find(ObjectPaths.RightFoot[(ObjectPaths.Player.Length + 1)..])?.GetComponent<SphereCollider>(),
        });
        controller.Playback.NameTurns = game.AppWide.TryGet<TrickContent>()?.NameTurns ?? new NameTurns();
        controller.Events.PhaseChanged += phase => trails.Playing(
            phase is ComboPhase.ReplaySetup or ComboPhase.Replaying,
            phase is ComboPhase.Performing or ComboPhase.Finishing or ComboPhase.Replaying);
        game.AppWide.TryGet<ComboStage>()?.Enter(controller);
        return controller;
    }

    /// <summary>The automatic camera that circles the character, and the free camera waiting switched off.</summary>
    public static Cameras BuildCameras(Scene scene, ComboController controller)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(controller);
        var camera = scene.CreateRoot(ObjectPaths.MainCamera);
        camera.Transform.Position = CameraStart;
        camera.AddComponent(new AutoCamera { Speed = 4f, Target = controller.SceneObject!.Transform }).Follow(controller);

        // The waypoints circle the character's origin; the lens takes the flying camera's bearing on the body
        // and frames it from there, so a waypoint that cuts close, or a replay that ended anywhere, never
        // puts the lens inside the body or lets the body leave the view.
        var lens = new SceneObject(ObjectPaths.Lens, camera);
        lens.Transform.LocalPosition = new Vector3(0f, LensHeight, 0f);
        var lensView = lens.AddComponent(new CameraView { Priority = 1, FieldOfView = 60f });
        var framing = lens.AddComponent(new CameraFraming { Character = controller.SceneObject!.GetComponent<CharacterAnimator>() });

        // the manual camera waits on its root, switched off, until the camera key hands it the view
        var root = scene.CreateRoot(ObjectPaths.CameraRoot);
        var freeCamera = new SceneObject(ObjectPaths.FreeCamera, root);
        var freeView = freeCamera.AddComponent(new CameraView { Enabled = false, Priority = 2 });
        var free = freeCamera.AddComponent(new CameraController { Speed = 120f, Enabled = false, Target = controller.SceneObject, Pivot = root.Transform });
        return new Cameras(lensView, free, freeView, framing);
    }

    /// <summary>Binds the replay panel's buttons to <paramref name="controller"/>'s speed panel and its skip.</summary>
    public static void BindReplayPanel(ComboController controller, ReplayPanelParts panel)
    {
        ArgumentNullException.ThrowIfNull(controller);
        ArgumentNullException.ThrowIfNull(panel);
        panel.Slower.AddPressHandler(() => controller.SpeedPanel.SpeedDown());
        panel.Pause.AddPressHandler(() => controller.SpeedPanel.StopAndPlay());
        panel.Faster.AddPressHandler(() => controller.SpeedPanel.SpeedUp());
        panel.Skip.AddPressHandler(controller.SkipReplay);
    }
}
