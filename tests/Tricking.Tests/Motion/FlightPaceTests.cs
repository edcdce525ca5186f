namespace Tricking.Tests.Motion;

/// <summary>
/// The pace a flight is shown at: never ahead of what plays, the rules' landing start shown just before the feet
/// come down, caught up soon after, and a flight too short for its records shown as it plays.
/// </summary>
public class FlightPaceTests
{
    private const double TakeOff = 10.0;

    public static TheoryData<float, float> Flights => new()
    {
        // the rules' landing start after the take-off, and the flight: a single at the cap, a double, a short hop
        { 0.68f, 1.08f },
        { 1.16f, 1.43f },
        { 0.20f, 0.59f },
    };

    [Theory]
    [MemberData(nameof(Flights))]
    public void The_landing_start_shows_just_before_the_touch_down_and_nothing_shows_ahead_of_play(float landingStart, float flight)
    {
        var pace = new FlightPace();
        pace.Start(TakeOff, landingStart, flight);
        Assert.True(pace.Pacing);

        // the feet leave at the true pace; the landing start shows as the body opens, and is just under way at the touch-down
        Assert.Equal(TakeOff + 0.05, pace.Shown(TakeOff + 0.05), 6);
        double opened = TakeOff + flight - FlightPace.OpenSeconds;
        Assert.InRange(pace.Shown(opened) - TakeOff, landingStart - 1e-4, landingStart + 1e-4);
        Assert.InRange(pace.Shown(TakeOff + flight) - TakeOff, landingStart + FlightPace.OpenSeconds - 1e-4, landingStart + FlightPace.OpenSeconds + 1e-4);

        double last = TakeOff;
        for (double t = TakeOff; t <= TakeOff + flight + 0.5; t += 1.0 / 240.0)
        {
            double shown = pace.Shown(t);
            Assert.True(shown <= t + 1e-9, $"at {t - TakeOff:0.000} s it shows {shown - TakeOff:0.000} s, ahead of play");
            Assert.True(shown >= last - 1e-9, $"at {t - TakeOff:0.000} s the shown moment went back");
            Assert.True(t < TakeOff + flight + FlightPace.CatchUpSeconds + 0.01 || shown == t, $"at {t - TakeOff:0.000} s, after the catch-up, it still shows {shown - TakeOff:0.000} s");
            last = shown;
        }

        Assert.False(pace.Pacing, "still pacing after it caught up");
    }

    [Theory]
    [InlineData(1.0f, 1.08f)]
    [InlineData(1.2f, 1.08f)]
    [InlineData(0f, 1.08f)]
    [InlineData(0.5f, float.NaN)]
    public void A_flight_too_short_for_its_records_shows_as_it_plays(float landingStart, float flight)
    {
        var pace = new FlightPace();
        pace.Start(TakeOff, landingStart, flight);

        Assert.False(pace.Pacing);
        Assert.Equal(TakeOff + 0.3, pace.Shown(TakeOff + 0.3));
    }
    /// <summary>
    /// A flip's tilt comes round late: from the window's start it falls behind the shown moment, eased in, lags the whole
    /// landing's opening less the last moments, and eases back to the shown moment's own just before the feet come down.
    /// </summary>
    [Theory]
    [InlineData(0.68f, 1.08f)]
    [InlineData(0.52f, 0.84f)]
    public void A_late_tilt_lags_the_shown_moment_only_in_the_flights_last_moments(float landingStart, float flight)
    {
        var pace = new FlightPace();
        pace.Start(TakeOff, landingStart, flight);
        Assert.Null(pace.TiltMoment(TakeOff + flight - 0.3));
        pace.TiltLate();
        float delay = FlightPace.OpenSeconds - FlightPace.LateTiltEndSeconds;
        double Lag(double before) => pace.Shown(TakeOff + flight - before) - pace.TiltMoment(TakeOff + flight - before)!.Value;

        Assert.Null(pace.TiltMoment(TakeOff + 0.1));
        Assert.Null(pace.TiltMoment(TakeOff + flight - FlightPace.LateTiltFromSeconds - 0.01));
        Assert.Null(pace.TiltMoment(TakeOff + flight - FlightPace.LateTiltEndSeconds + 0.001));
        Assert.Null(pace.TiltMoment(TakeOff + flight + 0.05));
        // held: the tilt shows the moment the opening began, less what is left of it
        Assert.Equal(pace.Shown(TakeOff + flight - FlightPace.LateTiltHeldSeconds - delay), pace.TiltMoment(TakeOff + flight - FlightPace.LateTiltHeldSeconds)!.Value, 6);
        Assert.InRange(Lag(FlightPace.LateTiltHeldSeconds), delay * 0.5, delay + 1e-6);
        // eased in and out: barely behind as the window opens and again as the feet reach for the mat
        Assert.InRange(Lag(FlightPace.LateTiltFromSeconds - 0.02), 0.0, 0.01 * delay);
        Assert.InRange(Lag(FlightPace.LateTiltEndSeconds + 0.005), 0.0, 0.01 * delay);

        double last = double.NegativeInfinity;
        for (double t = TakeOff + flight - FlightPace.LateTiltFromSeconds + 0.001; t < TakeOff + flight - FlightPace.LateTiltEndSeconds; t += 1.0 / 240.0)
        {
            double tilt = pace.TiltMoment(t)!.Value;
            Assert.True(tilt <= pace.Shown(t) + 1e-9, $"at {t - TakeOff:0.000} s the tilt runs ahead of the shown moment");
            Assert.True(tilt >= last - 1e-9, $"at {t - TakeOff:0.000} s the tilt went back");
            last = tilt;
        }
    }

    [Theory]
    [InlineData(0.30f, 0.59f)]
    [InlineData(1.0f, 1.08f)]
    public void A_flight_too_short_or_unpaced_keeps_its_tilt(float landingStart, float flight)
    {
        var pace = new FlightPace();
        pace.Start(TakeOff, landingStart, flight);
        pace.TiltLate();

        for (double t = TakeOff; t <= TakeOff + flight; t += 0.01)
        {
            Assert.Null(pace.TiltMoment(t));
        }
    }
}
