using System.Numerics;

namespace Tricking;

/// <summary>
/// One frame of a performed segment as the rig's joints stood in the world: the hips joint's place and turn, the
/// head's place, the lowest point of each foot and of the hands, how far apart the feet are (a kick parts them), the
/// speed of the rig's fastest joint since the frame before (m/s), and what the body and the controller said of that
/// frame.
/// </summary>
public readonly record struct MotionFrame(
    float Time,
    Vector3 Hips,
    Quaternion HipsRotation,
    Vector3 Head,
    float FootLeftLow,
    float FootRightLow,
    float VerticalSpeed,
    bool Landed,
    bool Crashed,
    float HandLow = float.PositiveInfinity,
    float FeetApart = 0f,
    float FastestJoint = 0f);
