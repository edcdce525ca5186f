using System.Numerics;
using Raylib_cs;
using Tricking.Platform;

namespace Tricking.Desktop;

/// <summary>
/// A floor's or a hall's mesh, uploaded once, drawn each frame with only the stretches of its quads that reach into
/// the view. A stretch wholly outside the view makes no pixel, but a software rasterizer would still light, clip and
/// sort every corner of it; the stretches kept stay in the order they were built, so the picture is the same.
/// </summary>
internal sealed class StageMesh : IDisposable
{
    /// <summary>Quads per stretch: a floor's boards lie along their rows, so a stretch is a few boards of one row.</summary>
    public const int QuadsPerStretch = 4;

    private readonly Mesh mesh;
    private readonly ushort[] indices;
    private readonly ushort[] drawn;
    private readonly Vector3[] lowest;
    private readonly Vector3[] highest;
    private readonly bool[] shown;
    private int drawnQuads = -1;

    /// <param name="mesh">Uploaded with its index buffer, six indices a quad in <paramref name="indices"/>.</param>
    /// <param name="corners">The quads' corners, four a quad, in the mesh's own space.</param>
    public StageMesh(Mesh mesh, ushort[] indices, IReadOnlyList<Vector3> corners)
    {
        this.mesh = mesh;
        this.indices = indices;
        drawn = new ushort[indices.Length];
        int quads = corners.Count / 4;
        int stretches = (quads + QuadsPerStretch - 1) / QuadsPerStretch;
        lowest = new Vector3[stretches];
        highest = new Vector3[stretches];
        shown = new bool[stretches];
        for (int s = 0; s < stretches; s++)
        {
            var low = new Vector3(float.MaxValue);
            var high = new Vector3(float.MinValue);
            for (int k = s * QuadsPerStretch * 4; k < Math.Min(corners.Count, (s + 1) * QuadsPerStretch * 4); k++)
            {
                low = Vector3.Min(low, corners[k]);
                high = Vector3.Max(high, corners[k]);
            }

            lowest[s] = low;
            highest[s] = high;
        }
    }

    public int QuadCount => indices.Length / 6;

    /// <summary>
    /// Draws the stretches that reach into the view of <paramref name="toClip"/> (from the mesh's own space to clip
    /// space, row vectors as System.Numerics has them), placed by <paramref name="placement"/>.
    /// </summary>
    public void Draw(ShapeMeshes meshes, Matrix4x4 placement, Matrix4x4 toClip)
    {
        var view = new ViewVolume(toClip);
        int quads = 0;
        bool changed = false;
        for (int s = 0; s < shown.Length; s++)
        {
            bool show = view.Reaches(lowest[s], highest[s]);
            changed |= show != shown[s];
            shown[s] = show;
            if (show)
            {
                int first = s * QuadsPerStretch;
                int count = Math.Min(QuadsPerStretch, QuadCount - first);
                indices.AsSpan(first * 6, count * 6).CopyTo(drawn.AsSpan(quads * 6));
                quads += count;
            }
        }

        if (quads == 0)
        {
            drawnQuads = 0;
            return;
        }

        // a still view draws what it drew last frame: the buffer already holds it
        if (changed || quads != drawnQuads)
        {
            Raylib.UpdateMeshBuffer(mesh, IndexBuffer, drawn.AsSpan(0, quads * 6), 0);
        }

        drawnQuads = quads;
        var part = mesh;
        part.TriangleCount = quads * 2;
        meshes.Draw(part, placement, Color.White, lit: false);
    }

    public void Dispose() => Raylib.UnloadMesh(mesh);

    // the slot of a mesh's index buffer among its buffers
    private const int IndexBuffer = 6;
}
