using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// Fading ribbons behind followed objects. While <see cref="Emitting"/>, each ribbon takes the place of its object
/// every frame (at most one point per <see cref="Spacing"/> seconds of game time); every point fades out over
/// <see cref="Lifetime"/> seconds of game time, so a paused game holds its ribbons and a slowed one draws them
/// denser. The window draws the points, newest first.
/// </summary>
public sealed class TrailVisual : Component
{
    private readonly List<TrailRibbon> ribbons = new();

    /// <summary>Seconds of game time a point lasts.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>Least game time between two points of a ribbon, in seconds.</summary>
    public float Spacing { get; set; } = 1f / 120f;

    /// <summary>Width of a ribbon at its newest point, in metres; it narrows as it fades.</summary>
    public float Width { get; set; } = 0.07f;

    /// <summary>A point farther than this from the last one, in metres, starts its ribbon afresh: the object was moved, not swung.</summary>
    public float BreakDistance { get; set; } = 1f;

    /// <summary>Points are taken only while this is set; those taken keep fading either way.</summary>
    public bool Emitting { get; set; }

    public IReadOnlyList<TrailRibbon> Ribbons => ribbons;

    /// <summary>Adds a ribbon behind <paramref name="followed"/>, drawn in <paramref name="colour"/>.</summary>
    public TrailRibbon Follow(SceneObject followed, Colour colour)
    {
        var ribbon = new TrailRibbon(followed, colour, (int)MathF.Ceiling(Lifetime / MathF.Max(Spacing, 1e-3f)) + 2);
        ribbons.Add(ribbon);
        return ribbon;
    }

    /// <summary>Drops every point at once.</summary>
    public void Clear()
    {
        foreach (var ribbon in ribbons)
        {
            ribbon.Clear();
        }
    }

    /// <summary>Ages the points by <paramref name="seconds"/> of game time and, while emitting, takes new ones.</summary>
    public void Advance(float seconds)
    {
        if (seconds <= 0f || float.IsNaN(seconds))
        {
            return;
        }

        foreach (var ribbon in ribbons)
        {
            ribbon.Age(seconds, Lifetime);
            if (Emitting && !ribbon.Followed.IsDestroyed)
            {
                ribbon.Take(ribbon.Followed.Transform.Position, Spacing, BreakDistance);
            }
        }
    }

    // after the animation and physics, so the points sit where the limbs are drawn
    protected override void OnLateFrame() => Advance(Services.Clock.DeltaTime);
}
