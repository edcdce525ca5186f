using System.Numerics;

namespace Tricking.Platform;

/// <summary>The scene's sun: a direction of light and an ambient share, read by the window's diffuse shader.</summary>
public sealed class LightSource : Component
{
    /// <summary>Direction the light travels, in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    /// <summary>Share of light every surface gets, lit or not (0 to 1).</summary>
    public float Ambient { get; set; } = 0.35f;

    public Colour Sky { get; set; } = new(140, 178, 224);
}
