using System.Numerics;

namespace Tricking.Platform;

/// <summary>
/// Everything but the stage's own markers that decides how the stage looks in a frame: the eye and its lens, the
/// picture's size in pixels and samples, the sky it is cleared to and the sun it is lit by.
/// </summary>
public readonly record struct StageLook(
    Vector3 Eye,
    Vector3 Forward,
    float FieldOfView,
    float Near,
    float Far,
    int Width,
    int Height,
    bool Multisampled,
    Colour Sky,
    Vector3 Sun,
    float Ambient);
