namespace Tricking.Platform;

/// <summary>
/// Turns scaled frame time into a whole number of fixed physics steps, carrying the remainder to the
/// next frame. At a time scale of 0 the frame brings no time, so no step runs.
/// </summary>
public sealed class FixedStepper
{
    /// <summary>Upper bound of steps one frame may ask for, so a long stall cannot freeze the game catching up.</summary>
    public const int MaxStepsPerFrame = 50;

    /// <summary>A hair of slack so that float frame times that sum to a whole step take it.</summary>
    private const double Slack = 1e-7;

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
        int steps = 0;
        while (accumulated >= StepSeconds - Slack)
        {
            if (steps == MaxStepsPerFrame)
            {
                accumulated = 0;
                break;
            }

            accumulated -= StepSeconds;
            steps++;
        }

        if (accumulated < 0)
        {
            accumulated = 0;
        }

        return steps;
    }

    public void Reset() => accumulated = 0;
}
