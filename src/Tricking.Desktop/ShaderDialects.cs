using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>Our shaders' two dialects: GLSL 330 first, GLSL 100 where the driver refuses it.</summary>
internal static class ShaderDialects
{
    // One body for both dialects: each header names the words that differ between GLSL 330 and 100.
    private const string Vertex330Header = """
        #version 330
        #define ATTRIBUTE in
        #define VARYING out

        """;

    private const string Fragment330Header = """
        #version 330
        #define VARYING in
        out vec4 finalColor;
        #define FRAG_COLOUR finalColor

        """;

    private const string Vertex100Header = """
        #version 100
        #define ATTRIBUTE attribute
        #define VARYING varying

        """;

    private const string Fragment100Header = """
        #version 100
        precision mediump float;
        #define VARYING varying
        #define FRAG_COLOUR gl_FragColor

        """;

    /// <summary>The shader of these bodies, and false when neither dialect compiled and raylib's default stands in.</summary>
    public static (Shader Shader, bool Own) Load(string vertexBody, string fragmentBody)
    {
        int fallbackId = (int)Rlgl.GetShaderIdDefault();
        var shader = Raylib.LoadShaderFromMemory(Vertex330Header + vertexBody, Fragment330Header + fragmentBody);
        if ((int)shader.Id == fallbackId || shader.Id == 0)
        {
            shader = Raylib.LoadShaderFromMemory(Vertex100Header + vertexBody, Fragment100Header + fragmentBody);
        }

        return (shader, (int)shader.Id != fallbackId && shader.Id != 0);
    }
}
