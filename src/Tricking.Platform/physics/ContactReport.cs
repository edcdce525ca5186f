namespace Tricking.Platform;

/// <summary>
/// The moving body's touch with one other body after a physics step. Persisting reports hold the
/// points deepest first; an ended report holds none. The physics world reuses its reports from step
/// to step, so a listener copies what it wants to keep past the callback.
/// </summary>
public sealed class ContactReport
{
    public ContactReport(int otherBody, string otherName, IReadOnlyList<ContactPoint> points, IReadOnlyList<string>? sphereNames = null)
    {
        this.sphereNames = sphereNames;
        OtherBody = otherBody;
        OtherName = otherName;
        Points = points;
    }

    private readonly IReadOnlyList<string>? sphereNames;

    /// <summary>Id of the other body, in the order bodies were added to the world.</summary>
    public int OtherBody { get; }

    public string OtherName { get; }

    public IReadOnlyList<ContactPoint> Points { get; }

    /// <summary>The deepest point, which decides what the touch means to the game.</summary>
    public ContactPoint FirstPoint => Points[0];

    public override string ToString() =>
        $"{OtherName}: {string.Join(", ", Points.Select(p => $"{NameOf(p.Sphere)}#{p.Slot} {p.Penetration:0.0000}"))}";

    private string NameOf(int sphere) =>
        sphereNames is not null && sphere >= 0 && sphere < sphereNames.Count ? sphereNames[sphere] : $"sphere {sphere}";
}
