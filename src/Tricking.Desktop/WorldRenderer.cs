using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Draws the 3D view: the sky, the hall, the floors, the shadows on them and every mannequin lit by the sun.
/// Shapes are unit meshes placed by a matrix, so one small set of meshes serves every solid.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private static readonly Color DefaultSky = new(140, 178, 224, 255);
    private static readonly Vector3 DefaultLight = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    private readonly LightingShader lighting;
    private readonly FlatShader flat;
    private readonly ScreenClear clear = new();
    private readonly ShapeMeshes meshes;
    private readonly MannequinPainter mannequins;
    private readonly ShadowPainter shadows;
    private readonly Dictionary<Component, StageMesh> stage = new(ReferenceEqualityComparer.Instance);
    private readonly StillStage still = new();
    private StageBuffer? kept;
    private int drawnStages, keptStages, copiedStages;
    private Vector3 sun = DefaultLight;
    private Matrix4x4 worldToClip;
    private float ambient = 0.35f;

    public WorldRenderer()
    {
        lighting = new LightingShader();
        flat = new FlatShader();
        meshes = new ShapeMeshes(lighting.Shader, flat.Shader);
        mannequins = new MannequinPainter(meshes);
        shadows = new ShadowPainter(mannequins);
    }

    /// <summary>False when our light shader did not compile and shapes are drawn flat.</summary>
    public bool IsLit => lighting.IsOwn;

    /// <summary>Press each body's shadow onto the floor along the sun; off, a soft disc lies below it.</summary>
    public bool CastShadows { get; set; } = true;

    /// <summary>
    /// Draw the stage once while the view holds still and copy it into the frames after (only where the frame goes
    /// to the window itself: a picture drawn into a texture draws its stage every time).
    /// </summary>
    public bool KeepsStillStage { get; init; }

    /// <summary>Whether the window's frames are multisampled: the kept stage is then kept at the window's sample count, and a change redraws it.</summary>
    public bool Multisampled { get; init; }

    /// <summary>Frames so far whose stage was drawn, drawn and kept, and copied in from the kept picture.</summary>
    public (int Drawn, int Kept, int Copied) StageFrames => (drawnStages, keptStages, copiedStages);

    /// <summary>Where a bench times the stage, the bodies and the shadows; null when nothing is timed.</summary>
    public FrameParts? Timing { get; set; }

    /// <summary>Clears to the sky and draws the world as the chosen camera sees it; nothing but the sky without a camera.</summary>
    public void Draw(SceneVisuals visuals, int width, int height)
    {
        var light = visuals.Light;
        var sky = light?.Sky.ToRaylib() ?? DefaultSky;
        if (visuals.Camera is not { SceneObject: { } eye } view)
        {
            clear.Clear(sky);
            Timing?.Lap(FramePart.Stage);
            return;
        }

        var position = eye.Transform.Position;
        var forward = eye.Transform.Forward;
        float fieldOfView = Math.Clamp(view.FieldOfView, 5f, 170f);
        var camera = new Camera3D(position, position + forward, WorldAxes.Up, fieldOfView, CameraProjection.Perspective);
        float hazeFar = 40f;
        foreach (var ground in visuals.Grounds)
        {
            hazeFar = MathF.Max(hazeFar, ground.Size * 0.5f);
        }

        float near = Math.Clamp(view.Near, 0.001f, 10f);
        float far = Math.Max(view.Far, near + 1f);
        Rlgl.SetClipPlanes(near, far);
        var sun = light?.Direction is { } d && d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : DefaultLight;
        ambient = Math.Clamp(light?.Ambient ?? 0.35f, 0f, 1f);
        this.sun = sun;
        lighting.SetScene(sun, ambient, position, sky, hazeFar);
        var step = StageStepFor(new StageLook(position, forward, fieldOfView, near, far, Raylib.GetRenderWidth(), Raylib.GetRenderHeight(), Multisampled, light?.Sky ?? default, sun, ambient), visuals);
        if (step != StageStep.Reuse)
        {
            clear.Clear(sky);
        }

        Raylib.BeginMode3D(camera);
        // raylib keeps its matrices for column vectors: turned, they carry a world point to clip space as ours do
        worldToClip = Matrix4x4.Transpose(Rlgl.GetMatrixModelview()) * Matrix4x4.Transpose(Rlgl.GetMatrixProjection());
        if (step != StageStep.Reuse)
        {
            DrawStage(visuals);
        }

        if (step == StageStep.Keep)
        {
            // nothing of the stage waits in raylib's batch (its meshes are drawn at once), so it is kept as drawn;
            // refused, it stays unusable and every frame draws its own stage
            keptStages += kept!.Take(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) ? 1 : 0;
            drawnStages++;
        }
        else if (step == StageStep.Reuse && kept!.CopyIn())
        {
            copiedStages++;
        }
        else if (step == StageStep.Reuse)
        {
            // the copy was refused: this frame draws its own stage, and every frame after it does too
            clear.Clear(sky);
            DrawStage(visuals);
            drawnStages++;
        }
        else
        {
            drawnStages++;
        }

        Timing?.Lap(FramePart.Stage);
        foreach (var mannequin in visuals.Mannequins)
        {
            mannequins.Draw(mannequin);
        }

        Timing?.Lap(FramePart.Bodies);

        // shadows last, over the opaque floor and behind the bodies
        bool cast = CastShadows && lighting.IsOwn;
        foreach (var mannequin in visuals.Mannequins)
        {
            float groundY = GroundBelow(visuals, mannequin);
            if (cast)
            {
                shadows.Cast(mannequin, groundY, sun);
            }
            else
            {
                ShadowPainter.Disc(mannequin, groundY);
            }
        }

        TrailPainter.Draw(visuals.Trails, position);
        Raylib.EndMode3D();
        Timing?.Lap(FramePart.Shadows);
    }

    public void Dispose()
    {
        foreach (var mesh in stage.Values)
        {
            mesh.Dispose();
        }

        stage.Clear();
        kept?.Dispose();
        meshes.Dispose();
        flat.Dispose();
        lighting.Dispose();
    }

    /// <summary>How this frame gets its stage: drawn, unless the window keeps a still one and can still copy it.</summary>
    private StageStep StageStepFor(in StageLook look, SceneVisuals visuals)
    {
        if (!KeepsStillStage)
        {
            return StageStep.Draw;
        }

        kept ??= new StageBuffer();
        return kept.Usable ? still.Next(look, visuals.Halls, visuals.Grounds) : StageStep.Draw;
    }

    private void DrawStage(SceneVisuals visuals)
    {
        foreach (var hall in visuals.Halls)
        {
            DrawStage(hall, hall.SceneObject!.Transform.Position);
        }

        foreach (var ground in visuals.Grounds)
        {
            DrawStage(ground, ground.SceneObject!.Transform.Position);
        }
    }

    /// <summary>Draws the mesh of a floor or hall, built the first time the marker is seen.</summary>
    private void DrawStage(Component marker, Vector3 at)
    {
        if (!stage.TryGetValue(marker, out var mesh))
        {
            // built here, not handed in: a delegate made every frame would be garbage every frame
            mesh = marker is RoomVisual hall ? StageMeshes.Hall(hall, Sunlit) : StageMeshes.Floor((GroundVisual)marker, Sunlit);
            stage[marker] = mesh;
        }

        var placement = Matrix4x4.CreateTranslation(at);
        mesh.Draw(meshes, placement, placement * worldToClip);
    }

    /// <summary>A face's colour under this frame's sun, as the light shader would light it (the stage is built once, so its light is too).</summary>
    private Color Sunlit(Vector3 normal, Color colour)
    {
        float diffuse = MathF.Max(Vector3.Dot(normal, -sun), 0f);
        float skyward = 0.7f + (0.3f * (0.5f + (0.5f * normal.Y)));
        // the hall's own lamps light every face a little more than the sun alone would
        float shade = 0.35f + (0.65f * ((ambient * skyward) + ((1f - ambient) * diffuse)));
        return new Color((byte)Math.Min(colour.R * shade, 255f), (byte)Math.Min(colour.G * shade, 255f), (byte)Math.Min(colour.B * shade, 255f), colour.A);
    }

    /// <summary>The height of the highest floor at or below the body (0 without one).</summary>
    private static float GroundBelow(SceneVisuals visuals, BodyVisual mannequin)
    {
        bool found = false;
        float y = 0f;
        var body = mannequin.SceneObject!.Transform.Position;
        foreach (var ground in visuals.Grounds)
        {
            float top = ground.SceneObject!.Transform.Position.Y;
            if (top <= body.Y + 0.01f && (!found || top > y))
            {
                y = top;
                found = true;
            }
        }

        return y;
    }
}
