namespace Tricking.Platform;

/// <summary>Marks the object the window renders the 3D view from: it looks along the object's forward axis (−z).</summary>
public sealed class CameraView : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 50f;

    public float Near { get; set; } = 0.05f;

    public float Far { get; set; } = 200f;

    /// <summary>Of several enabled camera views, the window uses the one with the highest priority.</summary>
    public int Priority { get; set; }
}
