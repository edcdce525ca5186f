namespace Tricking;

/// <summary>
/// The trick database: owns every record and holds them in eight lists. Lists share records,
/// so a record that two lists hold is one object. Lives for the whole run of the app.
/// </summary>
public sealed class DataBaseTrick
{
    public TrickList dBListBase = new();
    public TrickList dBListVariation = new();
    public TrickList dBListLanding = new();
    public TrickList dBListTransition = new();
    public TrickList dBListVisTran = new();
    public TrickList dBListVisBase = new();
    public TrickList dBListVisVar = new();
    public TrickList dBListVisLand = new();
}
