namespace Tricking.Platform;

/// <summary>One drawn limb: a capsule from a joint's object to another's, or a sphere when both are the same.</summary>
public readonly record struct MannequinSegment(SceneObject From, SceneObject To, float Radius);

/// <summary>
/// Marks a character the window draws as a lit mannequin: capsules between joints, a head and a torso,
/// with a soft shadow on the ground below. The segments follow their joint objects' world positions.
/// </summary>
public sealed class MannequinVisual : Component
{
    public List<MannequinSegment> Segments { get; } = new();

    public Colour Skin { get; set; } = new(217, 158, 122);

    public Colour Clothes { get; set; } = new(41, 82, 158);

    /// <summary>Segments drawn in <see cref="Clothes"/>; the rest in <see cref="Skin"/>.</summary>
    public HashSet<SceneObject> Clothed { get; } = new();

    /// <summary>Radius of the soft shadow, in metres.</summary>
    public float ShadowRadius { get; set; } = 0.45f;
}
