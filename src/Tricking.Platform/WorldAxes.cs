using System.Numerics;

namespace Tricking.Platform;

/// <summary>The world's axes: right-handed, y up.</summary>
public static class WorldAxes
{
    /// <summary>The world's up direction (+y).</summary>
    public static readonly Vector3 Up = new(0f, 1f, 0f);
}
