using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// Draws the 3D view: the sky, the floors, every mannequin lit by the sun, and their soft shadows.
/// Shapes are unit meshes placed by a matrix, so one small set of meshes serves every limb.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int ShadowDiscs = 4;
    private static readonly Color DefaultSky = new(140, 178, 224, 255);

    private readonly LightingShader lighting;
    private readonly Mesh sphere;
    private readonly Mesh cylinder;
    private readonly Mesh plane;
    private Material material;

    public WorldRenderer()
    {
        lighting = new LightingShader();
        sphere = Raylib.GenMeshSphere(1f, 8, 12);
        cylinder = Raylib.GenMeshCylinder(1f, 1f, 14);
        plane = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        material = Raylib.LoadMaterialDefault();
        material.Shader = lighting.Shader;
    }

    /// <summary>False when our light shader did not compile and shapes are drawn flat.</summary>
    public bool IsLit => lighting.IsOwn;

    /// <summary>Clears to the sky and draws the world as the chosen camera sees it; nothing but the sky without a camera.</summary>
    private readonly Dictionary<object, float> jointsDrawn = new(ReferenceEqualityComparer.Instance);

    public void Draw(SceneVisuals visuals, int width, int height)
    {
        var light = visuals.Light;
        var sky = light?.Sky.ToRaylib() ?? DefaultSky;
        Raylib.ClearBackground(sky);
        if (visuals.Camera is not { SceneObject: { } eye } view)
        {
            return;
        }

        var position = eye.Transform.Position;
        var forward = eye.Transform.Forward;
        var camera = new Camera3D(position, position + forward, WorldAxes.Up, Math.Clamp(view.FieldOfView, 5f, 170f), CameraProjection.Perspective);
        float hazeFar = 40f;
        foreach (var ground in visuals.Grounds)
        {
            hazeFar = MathF.Max(hazeFar, ground.Size * 0.5f);
        }

        float near = Math.Clamp(view.Near, 0.001f, 10f);
        Rlgl.SetClipPlanes(near, Math.Max(view.Far, near + 1f));
        lighting.SetScene(light?.Direction ?? new Vector3(-0.4f, -1f, -0.6f), light?.Ambient ?? 0.35f, position, sky, hazeFar);
        Raylib.BeginMode3D(camera);
        foreach (var ground in visuals.Grounds)
        {
            DrawGround(ground);
        }

        lighting.SetTiles(0f, sky);
        foreach (var mannequin in visuals.Mannequins)
        {
            DrawMannequin(mannequin);
        }

        // translucent last, over the opaque floor and bodies
        foreach (var mannequin in visuals.Mannequins)
        {
            DrawShadow(mannequin, GroundHeightBelow(visuals, mannequin));
        }

        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(sphere);
        Raylib.UnloadMesh(cylinder);
        Raylib.UnloadMesh(plane);
        lighting.Dispose();
    }

    private void DrawGround(GroundVisual ground)
    {
        var at = ground.SceneObject!.Transform.Position;
        float size = MathF.Max(ground.Size, 0.01f);
        lighting.SetTiles(ground.Tile > 0f ? ground.Tile : 0f, ground.Dark.ToRaylib());
        DrawShape(plane, Matrix4x4.CreateScale(size, 1f, size) * Matrix4x4.CreateTranslation(at), ground.Light.ToRaylib());
    }

    private void DrawMannequin(MannequinVisual mannequin)
    {
        var skin = mannequin.Skin.ToRaylib();
        var clothes = mannequin.Clothes.ToRaylib();
        // a joint shared by two segments gets one ball: every draw call counts on a software renderer
        jointsDrawn.Clear();
        foreach (var segment in mannequin.Segments)
        {
            if (segment.From.IsDestroyed || segment.To.IsDestroyed || !segment.From.IsShownInTree)
            {
                continue;
            }

            // a segment wears the colour of the joint it starts from
            var colour = mannequin.Clothed.Contains(segment.From) ? clothes : skin;
            var from = segment.From.Transform.Position;
            var to = segment.To.Transform.Position;
            float radius = MathF.Max(segment.Radius, 0.001f);
            DrawJoint(segment.From, from, radius, colour);
            var span = to - from;
            float length = span.Length();
            if (length < 1e-4f)
            {
                continue;
            }

            var turn = RotationFromUp(span / length);
            DrawShape(cylinder, Matrix4x4.CreateScale(radius, length, radius) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(from), colour);
            DrawJoint(segment.To, to, radius, colour);
        }
    }

    private void DrawJoint(object joint, Vector3 at, float radius, Color colour)
    {
        // the widest ball wins where segments of different girth meet
        if (jointsDrawn.TryGetValue(joint, out float drawn) && drawn >= radius)
        {
            return;
        }

        jointsDrawn[joint] = radius;
        DrawShape(sphere, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(at), colour);
    }

    /// <summary>Stacked translucent discs on the floor: wide and faint at the rim, darker in the middle, smaller and fainter the higher the body.</summary>
    private static void DrawShadow(MannequinVisual mannequin, float groundY)
    {
        if (mannequin.Segments.Count == 0)
        {
            return;
        }

        var centre = Vector3.Zero;
        float lowest = float.MaxValue;
        int counted = 0;
        foreach (var segment in mannequin.Segments)
        {
            if (segment.From.IsDestroyed || !segment.From.IsShownInTree)
            {
                continue;
            }

            var at = segment.From.Transform.Position;
            centre += at;
            lowest = MathF.Min(lowest, at.Y - segment.Radius);
            counted++;
        }

        if (counted == 0)
        {
            return;
        }

        centre /= counted;
        float height = MathF.Max(0f, lowest - groundY);
        float shrink = Math.Clamp(1f - (height / 3f), 0.3f, 1f);
        float radius = mannequin.ShadowRadius * shrink;
        for (int k = 0; k < ShadowDiscs; k++)
        {
            float share = 1f - (k / (float)ShadowDiscs);
            var disc = new Vector3(centre.X, groundY + 0.004f + (k * 0.002f), centre.Z);
            Raylib.DrawCylinder(disc, radius * share, radius * share, 0.001f, 28, new Color(20, 24, 34, (int)(46 * shrink)));
        }
    }

    private static float GroundHeightBelow(SceneVisuals visuals, MannequinVisual mannequin)
    {
        float y = 0f;
        bool found = false;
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

    private static Quaternion RotationFromUp(Vector3 direction)
    {
        float dot = Vector3.Dot(WorldAxes.Up, direction);
        if (dot > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (dot < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        var axis = Vector3.Normalize(Vector3.Cross(WorldAxes.Up, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    /// <summary>Draws a unit mesh placed by <paramref name="placement"/> (row-vector order, as System.Numerics builds it).</summary>
    private void DrawShape(Mesh mesh, Matrix4x4 placement, Color colour)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        // raylib reads its matrices the other way round
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(placement));
    }
}
