namespace Tricking.Platform;

/// <summary>A filled rectangle behind other controls. It takes presses that land on it, so nothing below it gets them.</summary>
public sealed class Panel : Component
{
    public Colour Colour { get; set; } = new(30, 30, 40, 220);

    /// <summary>False for a panel that is only a picture: presses pass through it.</summary>
    public bool BlocksPresses { get; set; } = true;
}
