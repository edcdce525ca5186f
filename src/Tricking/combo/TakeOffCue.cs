using Tricking.Platform;

namespace Tricking;

/// <summary>
/// Listens to the character's clips for the take-off cue (<see cref="ClipNames.Jump"/>) and sends the performance
/// into the air on it, until the character goes.
/// </summary>
internal sealed class TakeOffCue
{
    private readonly Func<SegmentPlayback> playback;
    private AnimationController? heard;

    public TakeOffCue(Func<SegmentPlayback> playback) => this.playback = playback;

    /// <summary>Starts listening to <paramref name="animator"/>; none, and there is no cue to hear.</summary>
    public void Listen(AnimationController? animator)
    {
        Stop();
        if (animator is not null)
        {
            heard = animator;
            animator.EventFired += OnEvent;
        }
    }

    /// <summary>Stops listening.</summary>
    public void Stop()
    {
        if (heard is { } animator)
        {
            animator.EventFired -= OnEvent;
            heard = null;
        }
    }

    private void OnEvent(string name)
    {
        if (string.Equals(name, ClipNames.Jump, StringComparison.Ordinal))
        {
            playback().Jump();
        }
    }
}
