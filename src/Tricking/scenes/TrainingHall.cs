using System.Numerics;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Where the character trains: a blue sprung-floor mat with its white line on a wooden floor, inside a hall whose
/// padded, metre-lined walls and high windows give depth and show how high a jump goes, lit by one sun (see Sun).
/// </summary>
public static class TrainingHall
{
    /// <summary>Side of the mat, in metres; it lies centred on the start.</summary>
    public const float MatSize = 12f;

    /// <summary>
    /// The sun comes from in front of the character and to its left as the camera first sees it, so the chest
    /// is lit and the shadow falls beside the body, not hidden behind it.
    /// </summary>
    public static readonly Vector3 SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, -0.45f));

    public static void Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.CreateRoot(ObjectPaths.Ground).AddComponent(new GroundVisual
        {
            Size = 32f,
            Pattern = GroundPattern.Boards,
            Tile = 0.2f,
            Light = new Colour(214, 168, 112),
            Dark = new Colour(160, 112, 66),
            Mat = new FloorMat { Size = MatSize },
        });
        scene.CreateRoot(ObjectPaths.Hall).AddComponent(new HallVisual());
    }

    /// <summary>The hall's light, for the scene that stays loaded; the sky's colour is the ceiling's.</summary>
    public static LightSource Sun() => new() { Direction = SunDirection, Ambient = 0.42f, Sky = new Colour(214, 216, 222) };
}
