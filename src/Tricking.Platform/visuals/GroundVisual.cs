namespace Tricking.Platform;

/// <summary>Marks the floor the window draws: a square at the object's height with a pattern so travel shows.</summary>
public sealed class GroundVisual : Component
{
    /// <summary>Side of the floor square, in metres.</summary>
    public float Size { get; set; } = 80f;

    /// <summary>Side of one tile of the pattern, in metres.</summary>
    public float Tile { get; set; } = 1f;

    public Colour Light { get; set; } = new(199, 204, 214);

    public Colour Dark { get; set; } = new(168, 176, 189);
}
