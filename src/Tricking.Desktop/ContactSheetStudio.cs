using System.Numerics;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// The little stage the contact sheet is shot on: one character standing still at the origin (no physics, so a
/// flip turns in place), ribbons behind its hands and feet, a floor, the sun and one camera that moves between a
/// side and a front view.
/// </summary>
internal sealed class ContactSheetStudio
{
    private const string SceneName = "ContactSheet";

    /// <summary>The point the camera aims at, in metres: the middle of a body in the air.</summary>
    private static readonly Vector3 Aim = new(0f, 1.15f, 0f);

    private const float Distance = 6f;

    /// <summary>Clip seconds between two points of a traced ribbon.</summary>
    private const float TraceStep = 1f / 120f;

    private readonly CameraView view;
    private readonly TrailVisual trail;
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
            var ribbons = character.AddComponent(new TrailVisual { Lifetime = 0.2f, Emitting = true });
            foreach (var (bone, colour) in new[] { ("Toes_L", CharacterTrails.LeftFoot), ("Toes_R", CharacterTrails.RightFoot), ("Hand_L", CharacterTrails.LeftHand), ("Hand_R", CharacterTrails.RightHand) })
            {
                ribbons.Follow(built!.Bone(CharacterRig.IndexOf(bone))!, colour);
            }
            camera = scene.CreateRoot("SheetCamera").AddComponent(new CameraView { FieldOfView = 30f });
            // the mat without the hall: a plain backdrop keeps every frame's body easy to pick out
            scene.CreateRoot(ObjectPaths.Ground).AddComponent(new GroundVisual { Size = 30f, Mat = new FloorMat() });
            scene.CreateRoot(ObjectPaths.Light).AddComponent(TrainingHall.Sun());
        });
        Game.LoadScene(SceneName);
        animator = built ?? throw new InvalidOperationException("the character was not built");
        view = camera ?? throw new InvalidOperationException("the camera was not built");
        controller = animator.Controller;
        trail = animator.SceneObject!.GetComponent<TrailVisual>()!;
    }

    public Game Game { get; }

    /// <summary>Looks at the character from its right side (it faces to the right of the picture).</summary>
    public void SideView() => Place(new Vector3(-Distance, Aim.Y + 0.3f, 0f));

    /// <summary>Looks at the character's face.</summary>
    public void FrontView() => Place(new Vector3(0f, Aim.Y + 0.3f, Distance));

    /// <summary>
    /// Poses the character at <paramref name="seconds"/> into <paramref name="state"/> on its layer; a flip state
    /// turns a body resting in "Idle", a body state keeps the flip layer at rest. The time is read from the clip as
    /// it plays at speed 1, so "FlipSpeed" plays no part. A state that continues a turn starts from where its lead
    /// ends, as in play, and never from a turn left over by the frame before.
    /// </summary>
    public void Pose(ContactSheetState state, float seconds)
    {
        ArgumentNullException.ThrowIfNull(state);
        controller.CrossFadeFixed(ClipNames.Idle, 0f, 0);
        if (state.Layer == 0 && state.Lead is { } lead)
        {
            controller.CrossFadeFixed(lead, 0f, 0);
        }

        controller.CrossFadeFixed(state.Layer == 0 ? state.Name : ClipNames.Idle, 0f, 0, state.Layer == 0 ? seconds : 0f);
        controller.CrossFadeFixed(state.Layer == 1 ? state.Name : ClipNames.FlipNeutral, 0f, 1, state.Layer == 1 ? seconds : 0f);
        controller.Evaluate(0f);
        animator.ApplyPose();
    }

    /// <summary>
    /// Poses the character at <paramref name="seconds"/> as <see cref="Pose"/> does, with ribbons behind its hands
    /// and feet traced along the clip from <paramref name="since"/>: the path of the last fifth of a second shows.
    /// </summary>
    public void PoseWithTrails(ContactSheetState state, float since, float seconds)
    {
        trail.Clear();
        float from = MathF.Max(since, seconds - trail.Lifetime);
        for (float t = from; t < seconds; t += TraceStep)
        {
            Pose(state, t);
            trail.Advance(TraceStep);
        }

        Pose(state, seconds);
        trail.Advance(TraceStep);
    }

    private void Place(Vector3 eye)
    {
        view.SceneObject!.Transform.Position = eye;
        view.SceneObject.Transform.Face(Aim);
    }
}
