using System.Collections;
using System.Globalization;
using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The replay of a combo: its segments again, with the jump powers and flip speeds recorded live, each segment
/// waited for until the character has taken off and touched down again.
/// </summary>
public sealed class ComboReplay
{
    /// <summary>Jump power and flip speed of a one-record segment (the finish) in the replay.</summary>
    public const float FinishJumpPower = 25f;

    /// <summary>
    /// Game seconds the replay waits for a take-off, and then for the touch-down, before it goes on without it:
    /// a segment whose take-off never comes (a hook's downward jump, a missing clip) must not freeze the replay.
    /// </summary>
    public const float ContactPatience = 3f;

    private readonly SegmentPlayback playback;
    private readonly Func<bool> grounded;
    private readonly Component owner;
    private readonly ComboEvents events;

    /// <param name="playback">What performs each segment.</param>
    /// <param name="grounded">Whether a foot is on the mat now.</param>
    /// <param name="owner">The controller the segments' routines run on.</param>
    /// <param name="events">Where each segment's start is raised.</param>
    public ComboReplay(SegmentPlayback playback, Func<bool> grounded, Component owner, ComboEvents events)
    {
        ArgumentNullException.ThrowIfNull(events);
        this.events = events;
        ArgumentNullException.ThrowIfNull(playback);
        ArgumentNullException.ThrowIfNull(grounded);
        ArgumentNullException.ThrowIfNull(owner);
        this.playback = playback;
        this.grounded = grounded;
        this.owner = owner;
    }

    /// <summary>Game seconds the replay's title stands over the resting body before the first segment starts.</summary>
    public const float TitleSeconds = 1.5f;

    /// <summary>The segment being replayed, from 0.</summary>
    public int Sequence { get; private set; }

    /// <summary>The playback of the segment being replayed, so a skip can end it where it is.</summary>
    public Routine? Segment { get; private set; }

    /// <summary>Performs <paramref name="combo"/>'s segments, already closed for the replay, one after another.</summary>
    public IEnumerator Play(PlayedCombo combo)
    {
        ArgumentNullException.ThrowIfNull(combo);
        var segments = combo.Segments;
        var services = owner.Services;
        Sequence = 0;
        // waits in the middle of a segment make no garbage: one wait for the whole replay, the touches waited for inline
        var wait = new WaitSeconds(0f);
        while (Sequence < segments.Count)
        {
            var queueTrick = segments[Sequence];
            float jumpPower = FinishJumpPower;
            float speed = 0f;
            if (queueTrick.Count > 1)
            {
                if (Sequence < combo.JumpPowers.Count && Sequence < combo.FlipSpeeds.Count)
                {
                    jumpPower = combo.JumpPowers[Sequence];
                    speed = combo.FlipSpeeds[Sequence];
                }
                else
                {
                    services.Log.Error($"replay: segment {Sequence.ToString(CultureInfo.InvariantCulture)} has no recorded jump");
                }
            }

            playback.SetJump(jumpPower, speed);
            // the body turns what it turned live, by the name it showed then
            playback.NamedTwist = queueTrick.Count > 1 ? combo.NamedTwistOf(Sequence) : null;
            events.StartReplaySegment(Sequence);
            Segment = owner.StartRoutine(playback.Play(queueTrick));
            wait.Seconds = MomentumModel.GetWaitTime(queueTrick);
            yield return wait;
            // a finish never leaves the ground: it waits for the touch-down only
            for (bool landed = queueTrick[0]?.Type == TrickType.Finish; ; landed = true)
            {
                // at most ContactPatience game seconds for the take-off (landed false), then for the touch-down
                float waited = 0f;
                while (grounded() != landed)
                {
                    if (waited >= ContactPatience)
                    {
                        services.Log.Diagnostic($"replay: segment {Sequence.ToString(CultureInfo.InvariantCulture)} never {(landed ? "touched down" : "took off")}; going on");
                        break;
                    }

                    yield return null;
                    waited += services.Clock.DeltaTime;
                }

                if (landed)
                {
                    break;
                }
            }

            Sequence++;
        }
    }
}
