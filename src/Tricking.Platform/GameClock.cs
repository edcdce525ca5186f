namespace Tricking.Platform;

/// <summary>
/// The one source of time for game code. The frame loop advances it; tests drive it by hand.
/// Game code never reads the machine's clock.
/// </summary>
public sealed class GameClock
{
    private readonly Func<long> wallClockMilliseconds;
    private float timeScale = 1f;

    /// <param name="wallClockMilliseconds">Milliseconds since the Unix epoch; the desktop host passes the real clock, tests a fixed or stepped value.</param>
    public GameClock(Func<long>? wallClockMilliseconds = null)
    {
        this.wallClockMilliseconds = wallClockMilliseconds ?? (() => 0L);
    }

    /// <summary>Seconds of game time in the current frame: the unscaled frame time times <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of real frame time in the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Total game seconds since the clock started.</summary>
    public double GameTime { get; private set; }

    /// <summary>Number of frames begun.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Game-time scale; 0 pauses game time. Negative or non-finite values are refused.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be finite and not negative");
            }

            timeScale = value;
        }
    }

    /// <summary>Current wall-clock time in milliseconds since the Unix epoch.</summary>
    public long WallClockMilliseconds => wallClockMilliseconds();

    /// <summary>The millisecond part (0 to 999) of the wall clock.</summary>
    public int WallClockMillisecondPart => (int)(((WallClockMilliseconds % 1000) + 1000) % 1000);

    /// <summary>Begins a frame of <paramref name="unscaledSeconds"/> real seconds. Called by the frame loop only.</summary>
    public void BeginFrame(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f)
        {
            unscaledSeconds = 0f;
        }

        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * timeScale;
        GameTime += DeltaTime;
        FrameCount++;
    }
}
