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

    private double takeOff;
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

    /// <summary>The moment of the performance to show at <paramref name="now"/>; <paramref name="now"/> itself once caught up.</summary>
    public double Shown(double now)
    {
        if (!Pacing)
        {
            return now;
        }

        double since = now - takeOff;
        float opened = flight - open;
        double shown = since <= leave ? since
            : since <= opened ? leave + ((since - leave) * slow)
            : since <= flight ? landingStart + (since - opened)
            : landingStart + open + ((since - flight) * (flight + CatchUpSeconds - landingStart - open) / CatchUpSeconds);
        if (since > flight && shown >= since)
        {
            Pacing = false;
            return now;
        }

        return takeOff + Math.Max(0.0, shown);
    }
}
