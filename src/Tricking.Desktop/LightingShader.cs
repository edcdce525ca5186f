using Tricking.Platform;
using System.Numerics;
using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// Our diffuse light for the 3D shapes: Lambert from the scene's sun plus an ambient share (a little brighter
/// on faces turned to the sky, so shapes read even with the sun behind the viewer), the colours painted on a
/// mesh's corners, and a haze toward the sky colour far away.
/// </summary>
internal sealed class LightingShader : IDisposable
{
    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec3 vertexNormal;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        VARYING vec3 fragNormal;
        VARYING vec3 fragWorld;
        VARYING vec4 fragColour;
        void main()
        {
            fragColour = vertexColor;
            fragWorld = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentBody = """
        VARYING vec3 fragNormal;
        VARYING vec3 fragWorld;
        VARYING vec4 fragColour;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform vec3 hazeColour;
        uniform float hazeFar;
        void main()
        {
            vec4 base = colDiffuse * fragColour;
            vec3 n = normalize(fragNormal);
            float diffuse = max(dot(n, -lightDir), 0.0);
            float skyward = 0.7 + 0.3 * (0.5 + 0.5 * n.y);
            vec3 lit = base.rgb * (ambient * skyward + (1.0 - ambient) * diffuse);
            float haze = clamp((length(fragWorld - viewPos) - hazeFar * 0.3) / (hazeFar * 0.7), 0.0, 1.0);
            FRAG_COLOUR = vec4(mix(lit, hazeColour, haze), base.a);
        }
        """;

    private readonly int lightDirLoc;
    private readonly int ambientLoc;
    private readonly int viewPosLoc;
    private readonly int hazeColourLoc;
    private readonly int hazeFarLoc;

    public LightingShader()
    {
        (Shader, IsOwn) = ShaderDialects.Load(VertexBody, FragmentBody);
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        viewPosLoc = Raylib.GetShaderLocation(Shader, "viewPos");
        hazeColourLoc = Raylib.GetShaderLocation(Shader, "hazeColour");
        hazeFarLoc = Raylib.GetShaderLocation(Shader, "hazeFar");
    }

    public Shader Shader { get; }

    /// <summary>False when neither version compiled and raylib's flat default shader stands in.</summary>
    public bool IsOwn { get; }

    /// <summary>Sets the sun, the viewer and the haze for this frame.</summary>
    public void SetScene(Vector3 lightDirection, float ambient, Vector3 viewPosition, Color sky, float hazeFar)
    {
        var direction = lightDirection.LengthSquared() > 1e-8f ? Vector3.Normalize(lightDirection) : -WorldAxes.Up;
        Raylib.SetShaderValue(Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, viewPosLoc, viewPosition, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeColourLoc, new Vector3(sky.R / 255f, sky.G / 255f, sky.B / 255f), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, hazeFarLoc, MathF.Max(hazeFar, 1f), ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (IsOwn)
        {
            Raylib.UnloadShader(Shader);
        }
    }
}
