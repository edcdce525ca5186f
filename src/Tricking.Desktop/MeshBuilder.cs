using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>Collects flat, coloured quads and uploads them as one mesh, so a whole floor or hall is one draw call.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> corners = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Color> colours = new();

    public int QuadCount => corners.Count / 4;

    /// <summary>What a face of the given normal and colour looks like once lit; as it is when null.</summary>
    public Func<Vector3, Color, Color>? Light { get; init; }

    /// <summary>A quad of the corners in turn, seen from the side <paramref name="normal"/> points to.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color colour)
    {
        // raylib culls clockwise faces: keep the corners anticlockwise as seen from the front
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0f)
        {
            (b, d) = (d, b);
        }

        corners.Add(a);
        corners.Add(b);
        corners.Add(c);
        corners.Add(d);
        var shown = Light?.Invoke(normal, colour) ?? colour;
        for (int k = 0; k < 4; k++)
        {
            normals.Add(normal);
            colours.Add(shown);
        }
    }

    /// <summary>A rectangle lying flat at <paramref name="y"/>, facing up, from (x0, z0) to (x1, z1).</summary>
    public void Flat(float x0, float z0, float x1, float z1, float y, Color colour) =>
        Quad(new Vector3(x0, y, z0), new Vector3(x0, y, z1), new Vector3(x1, y, z1), new Vector3(x1, y, z0), WorldAxes.Up, colour);

    public unsafe StageMesh Build()
    {
        if (corners.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException($"{corners.Count} corners do not fit one mesh");
        }

        var mesh = new Mesh(corners.Count, QuadCount * 2);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocColors();
        mesh.AllocIndices();
        var vertices = mesh.VerticesAs<Vector3>();
        var meshNormals = mesh.NormalsAs<Vector3>();
        var meshColours = mesh.ColorsAs<Color>();
        var indices = new ushort[QuadCount * 6];
        for (int k = 0; k < corners.Count; k++)
        {
            vertices[k] = corners[k];
            meshNormals[k] = normals[k];
            meshColours[k] = colours[k];
        }

        for (int q = 0; q < QuadCount; q++)
        {
            ushort a = (ushort)(q * 4);
            int at = q * 6;
            indices[at] = a;
            indices[at + 1] = (ushort)(a + 1);
            indices[at + 2] = (ushort)(a + 2);
            indices[at + 3] = a;
            indices[at + 4] = (ushort)(a + 2);
            indices[at + 5] = (ushort)(a + 3);
        }

        indices.CopyTo(mesh.IndicesAs<ushort>());
        // the index buffer is rewritten each frame with the quads in view
        Raylib.UploadMesh(ref mesh, true);
        return new StageMesh(mesh, indices, corners);
    }
}
