using Tricking.Platform;

namespace Tricking.Tests.Physics;

public class FixedStepperTests
{
    [Theory]
    [InlineData(1f / 120f, 120, 100)]
    [InlineData(1f / 100f, 1000, 1000)]
    [InlineData(1f / 60f, 60, 100)]
    [InlineData(1f / 240f, 480, 200)]
    [InlineData(0f, 500, 0)]
    [InlineData(-0.01f, 10, 0)]
    [InlineData(float.NaN, 10, 0)]
    [InlineData(float.PositiveInfinity, 10, 0)]
    public void Frames_of_scaled_time_turn_into_whole_steps(float frameSeconds, int frames, int expectedSteps)
    {
        var stepper = new FixedStepper();
        int steps = 0, most = 0;
        for (int i = 0; i < frames; i++)
        {
            int now = stepper.Advance(frameSeconds);
            steps += now;
            most = Math.Max(most, now);
        }

        Assert.Equal(expectedSteps, steps);
        Assert.True(most <= (int)Math.Ceiling((float.IsFinite(frameSeconds) ? Math.Max(frameSeconds, 0f) : 0f) / 0.01f), $"at most {most} steps in one frame");
        Assert.InRange(stepper.Pending, 0, 0.01);
    }

    [Fact]
    public void A_pause_keeps_the_part_step_and_resuming_finishes_it()
    {
        var stepper = new FixedStepper();
        Assert.Equal(0, stepper.Advance(0.006f));

        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(0, stepper.Advance(0f));
        }

        Assert.Equal(1, stepper.Advance(0.006f));
        Assert.Equal(0.002, stepper.Pending, 5);
    }

    [Fact]
    public void A_long_stall_runs_a_bounded_catch_up_and_drops_the_rest()
    {
        var stepper = new FixedStepper();

        Assert.Equal(FixedStepper.MaxStepsPerFrame, stepper.Advance(2f));
        Assert.Equal(0, stepper.Pending);
        Assert.Equal(1, stepper.Advance(0.01f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_step_must_last_some_time(float stepSeconds)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new FixedStepper(stepSeconds));
    }
}
