using Raylib_cs;

namespace Tricking.Desktop;

/// <summary>
/// The screens' shapes drawn without a texture. Raylib's default shader reads its white texture at every pixel of a
/// panel or a button for the very colour it was given, and a software rasterizer pays for every one of those blended
/// pixels; the texts keep the default shader, which their glyphs need.
/// </summary>
internal sealed class ShapeShading : IDisposable
{
    private readonly FlatShader flat = new();
    private bool shaping;

    /// <summary>What follows is shapes: panels, buttons, gauges, frames.</summary>
    public void Shapes()
    {
        if (!shaping)
        {
            Raylib.BeginShaderMode(flat.Shader);
            shaping = true;
        }
    }

    /// <summary>What follows is text, or the end of the screens.</summary>
    public void Texts()
    {
        if (shaping)
        {
            Raylib.EndShaderMode();
            shaping = false;
        }
    }

    public void Dispose() => flat.Dispose();
}
