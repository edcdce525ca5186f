using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The stage's and the shadows' shader: a corner's painted colour times the draw's colour, and nothing per pixel
/// but writing it. Raylib's default reads its white texture at every pixel for the same result, and the floor
/// and the walls are most of the screen.
/// </summary>
internal sealed class FlatShader : IDisposable
{
    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        VARYING vec4 fragColour;
        void main()
        {
            fragColour = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        VARYING vec4 fragColour;
        void main()
        {
            FRAG_COLOUR = fragColour;
        }
        """;

    public FlatShader()
    {
        (Shader, IsOwn) = ShaderDialects.Load(VertexBody, FragmentBody);
    }

    /// <summary>Ours, or raylib's default where neither dialect compiled: the same picture either way.</summary>
    public Shader Shader { get; }

    public bool IsOwn { get; }

    public void Dispose()
    {
        if (IsOwn)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
