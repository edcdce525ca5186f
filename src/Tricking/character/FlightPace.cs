using Tricking.Platform;

namespace Tricking;

/// <summary>
/// The pace a flight is shown at. The records play at the rules' pace, which has the landing begin well before the
/// feet can reach the mat when the jump is high; shown as played, the body turns early and hangs upright in the air.
/// From just after the take-off this shows an earlier moment of the performance instead, slowed evenly so that the rules'
/// landing start is shown <see cref="OpenSeconds"/> before the feet come down; then it plays on at the true pace and
/// catches up quickly after the touch-down. Nothing of the rules changes: the states, their tags and the crash they decide
/// run at their own pace, and only what is shown lags behind them. A flight too short for its records (a crash to
/// come) is shown as played.
/// </summary>
public sealed class FlightPace
{
    /// <summary>Seconds before the touch-down at which the body opens for its landing.</summary>
    public const float OpenSeconds = 0.15f;

    /// <summary>
    /// Seconds before the touch-down at which a plain base that never goes over (a spin kick, a scoot) begins its
    /// landing: its own turn runs on into the landing, which brings it round and the feet together.
    /// </summary>
    public const float FinishingOpenSeconds = 0.3f;

    /// <summary>Seconds after the take-off shown at the true pace: the flip gets under way as the feet leave, not after.</summary>
    public const float LeaveSeconds = 0.2f;

    /// <summary>Seconds after the touch-down in which the shown moment catches up with the played one.</summary>
    public const float CatchUpSeconds = 0.1f;

    /// <summary>
    /// Seconds before the touch-down from which a flip's tilt comes round later than the flip turns: the body stays
    /// laid on its axis while it twists, and its legs come down under it first.
    /// </summary>
    public const float LateTiltFromSeconds = 0.55f;

    /// <summary>Seconds before the touch-down at which the tilt lags its whole delay; from there it catches up with the flip.</summary>
    public const float LateTiltHeldSeconds = 0.15f;

    /// <summary>Seconds before the touch-down by which the tilt stands where the flip has it again, for the feet to meet the mat.</summary>
    public const float LateTiltEndSeconds = 0.05f;

    private double takeOff;
    private bool lateTilt;
    private float landingStart;
    private float flight;
    private float slow;
    private float leave;
    private float open = OpenSeconds;

    /// <summary>True from a paced take-off until the shown moment has caught up with the played one.</summary>
    public bool Pacing { get; private set; }

    /// <summary>
    /// Paces the flight that takes off at <paramref name="now"/>: the rules' landing begins
    /// <paramref name="landingStart"/> seconds later and the feet reach the mat after <paramref name="flight"/>; the
    /// landing start shows <paramref name="openSeconds"/> before that.
    /// </summary>
    public void Start(double now, float landingStart, float flight, float openSeconds = OpenSeconds)
    {
        Pacing = false;
        DownBeforeLanding = landingStart > 0f && float.IsFinite(landingStart) && flight < landingStart;
        lateTilt = false;
        open = float.IsFinite(openSeconds) && openSeconds > 0f ? openSeconds : OpenSeconds;
        float opened = flight - open;
        if (!(landingStart > 0f) || !float.IsFinite(landingStart) || !float.IsFinite(flight) || !(opened > landingStart))
        {
            return;
        }

        takeOff = now;
        this.landingStart = landingStart;
        this.flight = flight;
        float leave = MathF.Min(LeaveSeconds, 0.5f * landingStart);
        slow = (landingStart - leave) / (opened - leave);
        this.leave = leave;
        Pacing = true;
    }

    /// <summary>
    /// True from a take-off whose jump brings the feet down before the records' landing begins (a crash to come,
    /// unless the hands hold the body up) until <see cref="ForgetEarlyDown"/>.
    /// </summary>
    public bool DownBeforeLanding { get; private set; }

    /// <summary>Forgets that the last flight came down early: a new base starts, or the body falls or gets up.</summary>
    public void ForgetEarlyDown() => DownBeforeLanding = false;

    /// <summary>Stops pacing at once: what plays shows as it plays (a fall takes the body over).</summary>
    public void Stop() => Pacing = false;

    /// <summary>
    /// The paced flight's flip comes round late: see <see cref="TiltMoment"/>. Only a flight long enough to lag its tilt
    /// after the take-off's true-paced start takes it; the flip must be done by the landing start, as a flip turned from
    /// the take-off is.
    /// </summary>
    public void TiltLate() => lateTilt = Pacing && flight - LateTiltFromSeconds > leave && open > LateTiltEndSeconds;

    /// <summary>
    /// The moment whose tilt (where the long axis points) to show at <paramref name="now"/>, or null to show the tilt of
    /// the shown moment itself. In the flight's last <see cref="LateTiltFromSeconds"/> the tilt falls behind by up to
    /// the landing's opening less <see cref="LateTiltEndSeconds"/>, eased in, so the body comes upright only in the last
    /// tenth of a second; it eases back to the shown moment's by <see cref="LateTiltEndSeconds"/> before the touch-down.
    /// </summary>
    public double? TiltMoment(double now)
    {
        if (!Pacing || !lateTilt)
        {
            return null;
        }

        double since = now - takeOff;
        double from = flight - LateTiltFromSeconds;
        double end = flight - LateTiltEndSeconds;
        if (since <= from || since >= end)
        {
            return null;
        }

        // eased in over the flight's last half second and out again before the feet come down, so the tilt never jumps
        float delay = open - LateTiltEndSeconds;
        double held = flight - LateTiltHeldSeconds;
        float eased = since <= held
            ? PoseMath.SmoothStep((float)((since - from) / (LateTiltFromSeconds - LateTiltHeldSeconds)))
            : PoseMath.SmoothStep((float)((end - since) / (LateTiltHeldSeconds - LateTiltEndSeconds)));
        return takeOff + Math.Max(0.0, ShownSince(since - (delay * eased)));
    }
    /// <summary>The moment of the performance to show at <paramref name="now"/>; <paramref name="now"/> itself once caught up.</summary>
    public double Shown(double now)
    {
        if (!Pacing)
        {
            return now;
        }

        double since = now - takeOff;
        double shown = ShownSince(since);
        if (since > flight && shown >= since)
        {
            Pacing = false;
            return now;
        }

        return takeOff + Math.Max(0.0, shown);
    }

    private double ShownSince(double since)
    {
        float opened = flight - open;
        return since <= leave ? since
            : since <= opened ? leave + ((since - leave) * slow)
            : since <= flight ? landingStart + (since - opened)
            : landingStart + open + ((since - flight) * (flight + CatchUpSeconds - landingStart - open) / CatchUpSeconds);
    }
}
