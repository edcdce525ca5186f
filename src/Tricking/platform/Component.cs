namespace Tricking.Platform;

/// <summary>
/// A behaviour attached to a scene object. The frame loop calls its start and frame operations;
/// outside any scene it still has a standalone set of services, so its pure operations can be called directly.
/// </summary>
public abstract class Component
{
    /// <summary>The services of the game this component runs in.</summary>
    public GameServices Services { get; set; } = new();
}
