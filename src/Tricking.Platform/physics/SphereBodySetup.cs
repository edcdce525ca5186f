using System.Numerics;

namespace Tricking.Platform;

/// <summary>What the moving body of a <see cref="PhysicsWorld"/> is made of: its spheres, mass and grip.</summary>
public sealed record SphereBodySetup(
    float Mass,
    float Friction,
    float SphereRadius,
    IReadOnlyList<string> SphereNames,
    IReadOnlyList<Vector3> SphereOffsets,
    Vector3 StartPosition);
