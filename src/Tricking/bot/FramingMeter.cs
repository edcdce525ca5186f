using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Judges one frame of the view: projects the character's joints, and the floor under it while it is in the air,
/// through the camera the window draws from (the enabled view of highest priority) at the window's shape.
/// </summary>
public static class FramingMeter
{
    /// <summary>No joint may come nearer the lens than this, in metres.</summary>
    public const float NearestJoint = 2f;

    /// <summary>Feet higher than this above the floor count as airborne, in metres.</summary>
    public const float AirborneHeight = 0.15f;

    public enum Verdict
    {
        Framed,

        /// <summary>A joint nearer than <see cref="NearestJoint"/>.</summary>
        TooClose,

        /// <summary>A joint, or the floor under an airborne body, outside the view or behind the lens.</summary>
        Lost,
    }

    /// <summary>The verdict for the game's view of the character named "Player" as it stands now.</summary>
    public static Verdict Judge(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var animator = game.Find(ObjectPaths.Player)?.GetComponent<CharacterAnimator>();
        var view = ActiveView(game);
        if (animator is null || view?.SceneObject is not { } eye)
        {
            return Verdict.Lost;
        }

        Span<Vector3> joints = stackalloc Vector3[CharacterRig.BoneCount];
        float lowest = float.MaxValue;
        var middle = Vector3.Zero;
        for (int i = 0; i < joints.Length; i++)
        {
            joints[i] = animator.Bone(i)?.Transform.Position ?? Vector3.Zero;
            lowest = MathF.Min(lowest, joints[i].Y);
            middle += joints[i] / joints.Length;
        }

        var (width, height) = game.WindowSize;
        var lens = new Lens(eye.Transform.Position, eye.Transform.Forward, eye.Transform.Right, eye.Transform.Up, view.FieldOfView, width, height);
        bool close = false;
        foreach (var joint in joints)
        {
            if (!lens.Sees(joint))
            {
                return Verdict.Lost;
            }

            close |= Vector3.Distance(joint, lens.Position) < NearestJoint;
        }

        if (lowest > AirborneHeight && !lens.Sees(new Vector3(middle.X, 0f, middle.Z)))
        {
            return Verdict.Lost;
        }

        return close ? Verdict.TooClose : Verdict.Framed;
    }

    /// <summary>How deep a joint may sit below the mat's top before the body counts as through the floor, in metres.</summary>
    public const float BelowMatSlack = 0.02f;

    /// <summary>How near the hall's walls, floor or ceiling the lens may come, in metres: its near plane stays inside.</summary>
    public const float WallClearance = 0.25f;

    /// <summary>Where the character and the lens were in the hall at one frame; every flag false is a frame in the hall.</summary>
    public readonly record struct Place(bool OffMat, bool CameraOutside, bool BelowMat);

    /// <summary>
    /// Whether any joint of the character is outside the mat (seen from above) or below its top, and whether the lens
    /// the window draws from is outside the hall. Without a mat or a hall, the body is off it and the lens outside it.
    /// </summary>
    public static Place PlaceIn(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var animator = game.Find(ObjectPaths.Player)?.GetComponent<CharacterAnimator>();
        var ground = game.Find(ObjectPaths.Ground);
        var mat = ground?.GetComponent<GroundVisual>()?.Mat;
        bool offMat = animator is null || mat is null;
        bool below = false;
        if (animator is not null && ground is not null && mat is not null)
        {
            var middle = ground.Transform.Position;
            float halfX = mat.LengthAlongX * 0.5f;
            float halfZ = mat.Size * 0.5f;
            for (int i = 0; i < CharacterRig.BoneCount; i++)
            {
                var joint = animator.Bone(i)?.Transform.Position ?? new Vector3(float.NaN);
                offMat |= !(MathF.Abs(joint.X - middle.X) <= halfX && MathF.Abs(joint.Z - middle.Z) <= halfZ);
                below |= !(joint.Y >= middle.Y - BelowMatSlack);
            }
        }

        var hall = game.Find(ObjectPaths.Hall);
        var walls = hall?.GetComponent<RoomVisual>();
        bool outside = true;
        if (hall is not null && walls is not null && ActiveView(game)?.SceneObject is { } eye)
        {
            var at = eye.Transform.Position - hall.Transform.Position;
            outside = !(MathF.Abs(at.X) <= (walls.Width * 0.5f) - WallClearance
                && MathF.Abs(at.Z) <= (walls.Depth * 0.5f) - WallClearance
                && at.Y >= WallClearance && at.Y <= walls.Height - WallClearance);
        }

        return new Place(offMat, outside, below);
    }

    /// <summary>
    /// The controls the character must keep clear of where they are shown: the prompt bar, the buttons, the replay
    /// panel and title, the book's list, the book's band for the watched combo's name and its best-of lines.
    /// </summary>
    public static readonly IReadOnlyList<string> HudPaths =
    [
        ObjectPaths.Tutorial,
        ObjectPaths.ButtonPanel + "/LH", ObjectPaths.ButtonPanel + "/LL", ObjectPaths.ButtonPanel + "/RH", ObjectPaths.ButtonPanel + "/RL",
        ObjectPaths.ButtonPanel + "/EX",
        ObjectPaths.ReplaySpeed, ObjectPaths.Canvas + "/" + ObjectPaths.ReplayTitleName,
        ObjectPaths.Canvas + "/" + BookScene.BackdropName,
        ObjectPaths.Canvas + "/" + BookScene.NameBandName, ObjectPaths.Canvas + "/" + BookScene.BestName,
    ];

    /// <summary>True when a joint of the character shows under one of the <see cref="HudPaths"/> that are on screen now.</summary>
    public static bool UnderHud(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var animator = game.Find(ObjectPaths.Player)?.GetComponent<CharacterAnimator>();
        if (animator is null || ActiveView(game) is not { SceneObject: { } eye } view)
        {
            return false;
        }

        var (width, height) = game.WindowSize;
        var lens = new Lens(eye.Transform.Position, eye.Transform.Forward, eye.Transform.Right, eye.Transform.Up, view.FieldOfView, width, height);
        var layout = Canvas.LayoutSizeFor(width, height);
        for (int p = 0; p < HudPaths.Count; p++)
        {
            if (game.Find(HudPaths[p]) is not { IsShownInTree: true } control)
            {
                continue;
            }

            var rect = UiLayout.RectOf(control);
            for (int i = 0; i < CharacterRig.BoneCount; i++)
            {
                if (animator.Bone(i) is { } bone && lens.Project(bone.Transform.Position) is { } ndc
                    && rect.Contains(new Vector2((ndc.X + 1f) * 0.5f * layout.X, (1f - ndc.Y) * 0.5f * layout.Y)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The camera view the window would draw from: the enabled one of highest priority, first found on a tie.</summary>
    public static CameraView? ActiveView(Game game)
    {
        ArgumentNullException.ThrowIfNull(game);
        CameraView? best = null;
        // index loops: the meter runs every simulated frame, and an enumerator through a list's interface is garbage
        var scenes = game.LoadedScenes;
        for (int s = 0; s < scenes.Count; s++)
        {
            var scene = scenes[s];
            if (scene.IsUnloadPending)
            {
                continue;
            }

            var roots = scene.Roots;
            for (int k = 0; k < roots.Count; k++)
            {
                Visit(roots[k], ref best);
            }
        }

        return best;
    }

    private static void Visit(SceneObject node, ref CameraView? best)
    {
        if (!node.IsShown || node.IsDestroyed)
        {
            return;
        }

        var components = node.Components;
        for (int k = 0; k < components.Count; k++)
        {
            if (components[k] is CameraView { Enabled: true } view && (best is null || view.Priority > best.Priority))
            {
                best = view;
            }
        }

        for (int k = 0; k < node.ChildCount; k++)
        {
            Visit(node.GetChild(k), ref best);
        }
    }

    private readonly record struct Lens(Vector3 Position, Vector3 Forward, Vector3 Right, Vector3 Up, float FieldOfView, int Width, int Height)
    {
        public bool Sees(Vector3 point) => Project(point) is { } ndc && MathF.Abs(ndc.X) <= 1f && MathF.Abs(ndc.Y) <= 1f;

        /// <summary>Where <paramref name="point"/> shows, from −1 to 1 across and up the view; null behind the lens.</summary>
        public Vector2? Project(Vector3 point)
        {
            var v = point - Position;
            float z = Vector3.Dot(v, Forward);
            if (z <= 0.05f)
            {
                return null;
            }

            float tanV = MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);
            float aspect = Height > 0 ? Width / (float)Height : 16f / 9f;
            return new Vector2(Vector3.Dot(v, Right) / (z * tanV * aspect), Vector3.Dot(v, Up) / (z * tanV));
        }
    }
}
