using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// One point where a character limb touches another body. <paramref name="Penetration"/> is in metres,
/// positive while the shapes overlap; <paramref name="Normal"/> is the direction the other body pushes
/// the character; <paramref name="Slot"/> is the point's place in its pair's manifold (0 to 3).
/// </summary>
public readonly record struct ContactPoint(CharacterLimb Limb, int Slot, float Penetration, Vector3 Position, Vector3 Normal);
