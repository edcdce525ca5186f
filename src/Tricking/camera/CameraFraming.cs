using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Keeps the character framed whatever the flying camera does: on the lens below "MainCamera", it takes the flying
/// camera's bearing on the character and places the lens on that bearing far enough back for the whole body and
/// the floor under it, never nearer than <see cref="MinDistance"/>, looking a little down, with the body set above
/// the prompt and the extra button. The flying camera keeps its own waypoints and speed.
/// </summary>
public sealed class CameraFraming : Component
{
    /// <summary>Metres from the body's middle to the lens at the least; every joint then stays 2 m away.</summary>
    public const float MinDistance = 3.2f;

    /// <summary>Share of the half view the body may fill, so limbs flung out stay inside.</summary>
    public const float FillShare = 0.48f;

    /// <summary>
    /// How far above the view's middle the body sits, as a share of the half view: with <see cref="FillShare"/> it
    /// keeps the body between the prompt bar at the bottom and the replay's title at the top.
    /// </summary>
    public const float RaiseShare = 0.1f;

    private const float LowestPitchDegrees = 8f;
    private const float HighestPitchDegrees = 28f;
    /// <summary>How fast the lens eases back in, per second: the gap to the wanted distance falls to a tenth within a second.</summary>
    private const float CloseInPerSecond = 2.3f;
    private const float BodyMargin = 0.15f;

    /// <summary>
    /// How fast the lens backs off, per second, where nothing covers the picture (a GIF of a replay); none backs it
    /// off in one frame, as play needs: a body that grows under a control must be out from under it at once. Eased,
    /// the gap falls to a tenth within half a second, and the room <see cref="FillShare"/> leaves around the
    /// body keeps a flung limb in the picture meanwhile.
    /// </summary>
    public float? BackOffPerSecond { get; set; }

    /// <summary>The rate a picture with nothing over it backs off at.</summary>
    public const float PictureBackOffPerSecond = 5f;

    /// <summary>
    /// Frames the body in the whole picture from now on, with the lens easing back as well as in: the next frame
    /// places the lens at the distance the whole picture wants, not easing in from where a screen's framing left it.
    /// </summary>
    public void FrameWholePicture()
    {
        FramedArea = null;
        BackOffPerSecond = PictureBackOffPerSecond;
        distance = 0f;
        waitingAt = new Vector3(float.NaN);
    }

    /// <summary>
    /// The free space of the canvas the body shows in, where a screen covers part of the view; none means the whole
    /// view. The body is framed in its middle and sized to its width.
    /// </summary>
    public SceneObject? FramedArea { get; set; }

    /// <summary>The character the lens frames; wired by the scene's builder.</summary>
    public CharacterAnimator? Character { get; init; }

    /// <summary>
    /// The hall the lens stays inside: a body flung wide (a bail's limbs) asks for more distance than the hall has, and
    /// a lens behind its wall would see nothing but the wall. None leaves the lens free.
    /// </summary>
    public SceneObject? Hall { get; set; }

    /// <summary>How far inside the hall's walls, floor and ceiling the lens keeps, in metres: its near plane stays clear of them.</summary>
    public const float HallClearance = 0.5f;

    private readonly Vector3[] joints = new Vector3[CharacterRig.BoneCount];
    private CameraView? view;
    private Vector3 bearing = new(0f, 0f, -1f);
    private float distance;
    private Vector3 framedCentre;
    private float framedRadius;
    private Vector3 waitingAt = new(float.NaN);

    protected override void OnStart()
    {
        view = SceneObject!.GetComponent<CameraView>();
        Frame(0f);
    }

    // after the physics steps: the lens frames where the body is now, not where it was before a teleport
    protected override void OnLateFrame() => Frame(Services.Clock.UnscaledDeltaTime);

    /// <summary>Places the lens for the character's pose of this frame.</summary>
    public void Frame(float unscaledSeconds)
    {
        if (Character is null || SceneObject is not { } lens || view is null || !GatherJoints())
        {
            return;
        }

        var flying = lens.Parent?.Transform.Position ?? lens.Transform.Position;
        var (centre, radius) = Steady(Bounds(joints), flying);
        var toBody = centre - flying;
        var flat = new Vector3(toBody.X, 0f, toBody.Z);
        // right above or below the body the bearing means nothing: keep the last one
        if (flat.Length() > 0.3f)
        {
            bearing = Vector3.Normalize(flat);
        }

        float pitch = Math.Clamp(MathF.Atan2(flying.Y - centre.Y, MathF.Max(flat.Length(), 0.01f)) * 180f / MathF.PI, LowestPitchDegrees, HighestPitchDegrees);
        float pitchRad = pitch * MathF.PI / 180f;
        var forward = Vector3.Normalize((bearing * MathF.Cos(pitchRad)) - (WorldAxes.Up * MathF.Sin(pitchRad)));

        var (width, height) = lens.Game?.WindowSize ?? (16, 9);
        float tanHalf = MathF.Tan(view.FieldOfView * 0.5f * MathF.PI / 180f);
        float aspect = height > 0 ? MathF.Max(width / (float)height, 0.1f) : 16f / 9f;
        var (across, share, up, tall) = FreeSpan(width, height);
        float limiting = MathF.Atan(tanHalf * MathF.Min(tall, aspect * share) * FillShare);
        float wanted = MathF.Max(MinDistance, radius / MathF.Sin(limiting));
        // the lens backs off at once (eased, in a picture with nothing over it) and eases back in, so a flung arm
        // does not pump the view and a landing is seen from close again within a second or so
        float rate = wanted >= distance ? BackOffPerSecond ?? float.PositiveInfinity : CloseInPerSecond;
        distance = distance <= 0f || float.IsPositiveInfinity(rate) ? wanted : wanted + ((distance - wanted) * MathF.Exp(-rate * unscaledSeconds));

        var position = InsideHall(centre - (forward * distance));
        lens.Transform.Position = position;
        var aim = centre - (WorldAxes.Up * (distance * tanHalf * up));
        if (across != 0f)
        {
            // aim beside the body by as much as the free space's middle lies beside the view's
            var right = Vector3.Normalize(Vector3.Cross(forward, WorldAxes.Up));
            aim -= right * (distance * tanHalf * aspect * across);
        }

        lens.Transform.Face(aim);
    }

    /// <summary>
    /// Where the free space's middle lies across the view (−1 the left edge, 1 the right) and the share of the
    /// view's width it spans; where its middle lies up the view (−1 the bottom, 1 the top) and the share of the
    /// view's height it spans: (0, 1, <see cref="RaiseShare"/>, 1) without one.
    /// </summary>
    private (float Across, float Share, float Up, float Tall) FreeSpan(int width, int height)
    {
        if (FramedArea is not { IsShownInTree: true } area)
        {
            return (0f, 1f, RaiseShare, 1f);
        }

        var layout = Canvas.LayoutSizeFor(width, height);
        var rect = UiLayout.RectOf(area);
        float share = Math.Clamp(rect.Width / layout.X, 0.1f, 1f);
        float across = Math.Clamp(((rect.X + (rect.Width * 0.5f)) / layout.X * 2f) - 1f, -0.9f, 0.9f);
        float tall = Math.Clamp(rect.Height / layout.Y, 0.1f, 1f);
        float up = Math.Clamp(1f - ((rect.Y + (rect.Height * 0.5f)) / layout.Y * 2f), -0.9f, 0.9f);
        return (across, share, up, tall);
    }

    /// <summary>
    /// The ball the lens frames: the body's own while the flying camera moves; while it waits (the player choosing),
    /// the body leads the ball on a loose leash of <see cref="Breath"/>, so a standing body's breathing leaves the
    /// view still, and anything more moves the ball by what goes past the leash, never with a jump.
    /// </summary>
    private (Vector3 Centre, float Radius) Steady((Vector3 Centre, float Radius) body, Vector3 flying)
    {
        if (flying != waitingAt)
        {
            waitingAt = flying;
            framedCentre = body.Centre;
            framedRadius = body.Radius;
            return body;
        }

        var lead = framedCentre - body.Centre;
        float gap = lead.Length();
        if (gap > Breath)
        {
            framedCentre = body.Centre + (lead * (Breath / gap));
        }

        // never smaller than the body's own ball, so a limb stays as far inside the picture as it would
        framedRadius = Math.Clamp(framedRadius, body.Radius, body.Radius + Breath);
        return (framedCentre, framedRadius);
    }

    /// <summary>How far a standing body may move (its breath) before the waiting lens follows, in metres.</summary>
    public const float Breath = 0.03f;

    /// <summary>The middle and radius of a ball around the joints and the floor under them.</summary>
    public static (Vector3 Centre, float Radius) Bounds(ReadOnlySpan<Vector3> points)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        // the floor under the body belongs in the picture, or a jump shows nothing but sky
        min.Y = MathF.Min(min.Y, 0f);
        var centre = (min + max) * 0.5f;
        float radius = 0f;
        foreach (var p in points)
        {
            radius = MathF.Max(radius, Vector3.Distance(p, centre));
        }

        radius = MathF.Max(radius, Vector3.Distance(new Vector3(centre.X, min.Y, centre.Z), centre));
        return (centre, radius + BodyMargin);
    }

    private bool GatherJoints()
    {
        for (int i = 0; i < joints.Length; i++)
        {
            if (Character!.Bone(i) is not { } bone)
            {
                return false;
            }

            joints[i] = bone.Transform.Position;
            if (!float.IsFinite(joints[i].X) || !float.IsFinite(joints[i].Y) || !float.IsFinite(joints[i].Z))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary><paramref name="position"/>, moved in within the hall's walls, floor and ceiling by <see cref="HallClearance"/>.</summary>
    private Vector3 InsideHall(Vector3 position)
    {
        if (Hall?.GetComponent<RoomVisual>() is not { } walls)
        {
            return position;
        }

        var middle = Hall.Transform.Position;
        float keep = HallClearance;
        float halfX = MathF.Max((walls.Width * 0.5f) - keep, 0f);
        float halfZ = MathF.Max((walls.Depth * 0.5f) - keep, 0f);
        return new Vector3(
            Math.Clamp(position.X, middle.X - halfX, middle.X + halfX),
            Math.Clamp(position.Y, middle.Y + keep, middle.Y + MathF.Max(walls.Height - keep, keep)),
            Math.Clamp(position.Z, middle.Z - halfZ, middle.Z + halfZ));
    }
}
