using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// A joint between two parts of an articulated body at <see cref="Anchor"/> (world metres): a ball socket whose
/// second part, lying along <see cref="Axis"/> as the body is placed, may swing <see cref="SwingDegrees"/> away from
/// the way it points with the joint <see cref="Relaxed"/> (zero: from <see cref="Axis"/>; never less than it is
/// swung already) and twist <see cref="TwistDegrees"/> either way about its own line.
/// </summary>
public readonly record struct ArticulatedJoint(int First, int Second, Vector3 Anchor, Vector3 Axis, float SwingDegrees, float TwistDegrees, Vector3 Relaxed = default);
