using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The character's combo controller on "Player": runs combos one after another, live and as a replay.
/// Split by concern into partial files (controller, playback, momentum, normalization, naming, visualization).
/// </summary>
public sealed partial class ComboScript : Component
{
    /// <summary>The naming rule set; configured.</summary>
    public NamingClass namingCS = new();

    /// <summary>The visualization rule set; configured with the same database as <see cref="dBTrick"/>.</summary>
    public VisualizeClass visualizeClass = new();

    /// <summary>The trick database; configured.</summary>
    public DataBaseTrick dBTrick = new();

    /// <summary>The player's loadout; configured.</summary>
    public DataPlayer dataPlayer = new();
}
