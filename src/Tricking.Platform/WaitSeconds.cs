namespace Tricking.Platform;

/// <summary>Yielded by a routine to wait this many seconds of scaled game time; a time scale of 0 holds the wait.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds)
    {
        Seconds = seconds;
    }

    public float Seconds { get; }
}
