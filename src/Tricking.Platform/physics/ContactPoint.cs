using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// One point where a sphere of the moving body touches another body. <paramref name="Sphere"/> is the
/// sphere's index in its setup; <paramref name="Penetration"/> is in metres, positive while the shapes
/// overlap; <paramref name="Normal"/> is the direction the other body pushes; <paramref name="Slot"/> is
/// the point's place in its pair's manifold (0 to 3).
/// </summary>
public readonly record struct ContactPoint(int Sphere, int Slot, float Penetration, Vector3 Position, Vector3 Normal);
