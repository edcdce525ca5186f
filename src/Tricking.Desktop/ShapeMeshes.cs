using System.Numerics;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The unit meshes every solid of the 3D view is drawn from, placed by a matrix: a ball, a box, a floor square,
/// an open tube and tubes that narrow toward their top (one per taper, made the first time it is asked for).
/// </summary>
internal sealed unsafe class ShapeMeshes : IDisposable
{
    private const int TubeSides = 12;

    // a taper's mesh is kept per hundredth of the ratio: limbs share a handful of them
    private readonly Dictionary<int, Mesh> tapered = new();
    private Material material;
    private Material flat;

    public ShapeMeshes(Shader shader, Shader flatShader)
    {
        Ball = Shared(Raylib.GenMeshSphere(1f, 8, 12));
        Box = Raylib.GenMeshCube(2f, 2f, 2f);
        Square = Raylib.GenMeshPlane(1f, 1f, 1, 1);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        flat = Raylib.LoadMaterialDefault();
        flat.Shader = flatShader;
    }

    /// <summary>Radius 1 about the origin.</summary>
    public Mesh Ball { get; }

    /// <summary>From −1 to 1 on every axis.</summary>
    public Mesh Box { get; }

    /// <summary>Side 1, lying flat at the origin, facing up.</summary>
    public Mesh Square { get; }

    /// <summary>An open tube from y = 0 (radius 1) to y = 1 (radius <paramref name="topRadius"/>).</summary>
    public Mesh Tube(float topRadius)
    {
        int key = (int)MathF.Round(Math.Clamp(topRadius, 0.05f, 2f) * 100f);
        if (!tapered.TryGetValue(key, out var mesh))
        {
            mesh = BuildTube(key / 100f);
            tapered[key] = mesh;
        }

        return mesh;
    }

    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="placement"/> (row-vector order, as System.Numerics builds it).</summary>
    public void Draw(Mesh mesh, Matrix4x4 placement, Color colour) => Draw(mesh, placement, colour, lit: true);

    /// <summary>As <see cref="Draw(Mesh, Matrix4x4, Color)"/>; unlit, the colour is drawn as it is, whatever the mesh's normals.</summary>
    public void Draw(Mesh mesh, Matrix4x4 placement, Color colour, bool lit)
    {
        ref var with = ref lit ? ref material : ref flat;
        with.Maps[(int)MaterialMapIndex.Albedo].Color = colour;
        // raylib reads its matrices the other way round
        Raylib.DrawMesh(mesh, with, Matrix4x4.Transpose(placement));
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Ball);
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Square);
        foreach (var mesh in tapered.Values)
        {
            Raylib.UnloadMesh(mesh);
        }

        tapered.Clear();
    }

    /// <summary>
    /// The same triangles with each corner stored once and the triangles that cover nothing (a ball's poles) left out.
    /// raylib's ball repeats every corner in every triangle it belongs to, and a software renderer lights each
    /// repetition anew; a corner kept once is computed once, to the same bits, so the picture does not change.
    /// </summary>
    private static Mesh Shared(Mesh repeated)
    {
        var positions = repeated.VerticesAs<Vector3>();
        var directions = repeated.NormalsAs<Vector3>();
        var corners = new Dictionary<(Vector3, Vector3), ushort>();
        var kept = new List<(Vector3 Position, Vector3 Normal)>();
        var triangles = new List<ushort>();
        Span<ushort> triangle = stackalloc ushort[3];
        for (int t = 0; t + 2 < repeated.VertexCount; t += 3)
        {
            var a = positions[t];
            var b = positions[t + 1];
            var c = positions[t + 2];
            if (a == b || b == c || a == c)
            {
                continue;
            }

            for (int k = 0; k < 3; k++)
            {
                var corner = (positions[t + k], directions[t + k]);
                if (!corners.TryGetValue(corner, out ushort index))
                {
                    index = (ushort)kept.Count;
                    corners[corner] = index;
                    kept.Add(corner);
                }

                triangle[k] = index;
            }

            triangles.AddRange(triangle);
        }

        Raylib.UnloadMesh(repeated);
        var mesh = new Mesh(kept.Count, triangles.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        for (int k = 0; k < kept.Count; k++)
        {
            vertices[k] = kept[k].Position;
            normals[k] = kept[k].Normal;
        }

        triangles.ToArray().CopyTo(mesh.IndicesAs<ushort>());
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    private static Mesh BuildTube(float top)
    {
        int rings = TubeSides + 1;
        var mesh = new Mesh(rings * 2, TubeSides * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var normals = mesh.NormalsAs<Vector3>();
        var indices = mesh.IndicesAs<ushort>();
        for (int k = 0; k < rings; k++)
        {
            float angle = k * MathF.Tau / TubeSides;
            float cos = MathF.Cos(angle);
            float sin = MathF.Sin(angle);
            vertices[2 * k] = new Vector3(cos, 0f, sin);
            vertices[(2 * k) + 1] = new Vector3(cos * top, 1f, sin * top);
            // leaning up as the tube narrows
            var normal = Vector3.Normalize(new Vector3(cos, 1f - top, sin));
            normals[2 * k] = normal;
            normals[(2 * k) + 1] = normal;
        }

        for (int k = 0; k < TubeSides; k++)
        {
            int at = k * 6;
            ushort a = (ushort)(2 * k);
            indices[at] = a;
            indices[at + 1] = (ushort)(a + 1);
            indices[at + 2] = (ushort)(a + 2);
            indices[at + 3] = (ushort)(a + 2);
            indices[at + 4] = (ushort)(a + 1);
            indices[at + 5] = (ushort)(a + 3);
        }

        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
