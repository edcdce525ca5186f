namespace Tricking.Platform;

/// <summary>
/// Turns scaled frame time into a whole number of fixed physics steps, carrying the remainder to the
/// next frame. At a time scale of 0 the frame brings no time, so no step runs.
/// </summary>
public sealed class FixedStepper
{
    /// <summary>Upper bound of steps one frame may ask for, so a long stall cannot freeze the game catching up.</summary>
    public const int MaxStepsPerFrame = 25;

    private double accumulated;

    public FixedStepper(float stepSeconds = PhysicsWorld.StepSeconds)
    {
        if (!(stepSeconds > 0f) || float.IsInfinity(stepSeconds))
        {
            throw new ArgumentOutOfRangeException(nameof(stepSeconds), stepSeconds, "a step must last a positive, finite time");
        }

        StepSeconds = stepSeconds;
    }

    public float StepSeconds { get; }

    /// <summary>Time carried over to the next frame (seconds, below one step).</summary>
    public double Pending => accumulated;

    /// <summary>Adds one frame's scaled seconds and returns how many steps to run now.</summary>
    public int Advance(float scaledSeconds)
    {
        if (!(scaledSeconds > 0f) || float.IsInfinity(scaledSeconds))
        {
            return 0;
        }

        accumulated += scaledSeconds;

        // A whisker of tolerance so 1/100 s frames do not drift a step late from rounding.
        int steps = (int)Math.Floor((accumulated / StepSeconds) + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            accumulated = 0;
            return MaxStepsPerFrame;
        }

        accumulated = Math.Max(0, accumulated - (steps * (double)StepSeconds));
        return steps;
    }

    public void Reset() => accumulated = 0;
}
