using System.Numerics;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// The little stage the contact sheet is shot on: one character standing still at the origin (no physics, so a
/// flip turns in place), a floor, the sun and one camera that moves between a side and a front view.
/// </summary>
internal sealed class ContactSheetStudio
{
    private const string SceneName = "ContactSheet";

    /// <summary>The point the camera aims at, in metres: the middle of a body in the air.</summary>
    private static readonly Vector3 Aim = new(0f, 1.15f, 0f);

    private const float Distance = 6f;

    private readonly CameraView view;
    private readonly AnimationController controller;
    private readonly CharacterAnimator animator;

    public ContactSheetStudio(ClipLibrary clips)
    {
        ArgumentNullException.ThrowIfNull(clips);
        Game = new Game();
        CharacterAnimator? built = null;
        CameraView? camera = null;
        Game.RegisterScene(SceneName, (scene, game) =>
        {
            var character = CharacterBuilder.Build(scene, game.Log, CharacterRig.StartPosition, clips: clips);
            built = character.GetComponent<CharacterAnimator>();
            camera = scene.CreateRoot("SheetCamera").AddComponent(new CameraView { FieldOfView = 30f });
            // the mat without the hall: a plain backdrop keeps every frame's body easy to pick out
            scene.CreateRoot(ObjectPaths.Ground).AddComponent(new GroundVisual { Size = 30f, Mat = new FloorMat() });
            scene.CreateRoot(ObjectPaths.Light).AddComponent(TrainingHall.Sun());
        });
        Game.LoadScene(SceneName);
        animator = built ?? throw new InvalidOperationException("the character was not built");
        view = camera ?? throw new InvalidOperationException("the camera was not built");
        controller = animator.Controller;
    }

    public Game Game { get; }

    /// <summary>Looks at the character from its right side (it faces to the right of the picture).</summary>
    public void SideView() => Place(new Vector3(-Distance, Aim.Y + 0.3f, 0f));

    /// <summary>Looks at the character's face.</summary>
    public void FrontView() => Place(new Vector3(0f, Aim.Y + 0.3f, Distance));

    /// <summary>
    /// Poses the character at <paramref name="seconds"/> into <paramref name="state"/> on its layer; a flip state
    /// turns a body resting in "Idle", a body state keeps the flip layer at rest. The time is read from the clip as
    /// it plays at speed 1, so "FlipSpeed" plays no part.
    /// </summary>
    public void Pose(ContactSheetState state, float seconds)
    {
        ArgumentNullException.ThrowIfNull(state);
        controller.CrossFadeFixed(state.Layer == 0 ? state.Name : ClipNames.Idle, 0f, 0, state.Layer == 0 ? seconds : 0f);
        controller.CrossFadeFixed(state.Layer == 1 ? state.Name : ClipNames.FlipNeutral, 0f, 1, state.Layer == 1 ? seconds : 0f);
        controller.Evaluate(0f);
        animator.ApplyPose();
    }

    private void Place(Vector3 eye)
    {
        view.SceneObject!.Transform.Position = eye;
        view.SceneObject.Transform.Face(Aim);
    }
}
