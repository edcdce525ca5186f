using System.Globalization;

namespace Tricking;

/// <summary>The replay-speed panel: slower, faster and pause, in steps of 0.1 between 0.1 and 1.</summary>
public sealed partial class ComboScript
{
    private const float SpeedStep = 0.1f;

    /// <summary>Press handler of the panel's "Faster" button.</summary>
    public void SpeedUp()
    {
        if (speedPlayPublic < 1f)
        {
            speedPlayPublic += SpeedStep;
            ShowSpeed();
        }

        FollowSpeed();
    }

    /// <summary>Press handler of the panel's "Slower" button.</summary>
    public void SpeedDown()
    {
        if (speedPlayPublic > SpeedStep)
        {
            speedPlayPublic -= SpeedStep;
            ShowSpeed();
        }

        FollowSpeed();
    }

    /// <summary>Press handler of the panel's pause button: pauses, or resumes at the chosen speed.</summary>
    public void StopAndPlay()
    {
        var clock = Services.Clock;
        clock.TimeScale = clock.TimeScale == 0f ? speedPlayPublic : 0f;
    }

    /// <summary>The label text of a speed: "x" and the speed to one decimal in its shortest form ("x1", "x0.9").</summary>
    public static string SpeedText(float speed) =>
        "x" + Math.Round(speed, 1, MidpointRounding.AwayFromZero).ToString("0.#", CultureInfo.InvariantCulture);

    private void ShowSpeed()
    {
        if (textReplaySpeed is { } label)
        {
            label.Text = SpeedText(speedPlayPublic);
        }
    }

    private void FollowSpeed()
    {
        var clock = Services.Clock;
        if (clock.TimeScale != 0f)
        {
            clock.TimeScale = speedPlayPublic;
        }
    }
}
