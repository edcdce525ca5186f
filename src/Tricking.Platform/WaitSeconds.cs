namespace Tricking.Platform;

/// <summary>
/// Yielded by a routine to wait this many seconds of scaled game time; a time scale of 0 holds the wait.
/// The length is read when the wait is yielded, so a routine may keep one and yield it again with a new length
/// instead of making a new one for every wait.
/// </summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; set; }
}
