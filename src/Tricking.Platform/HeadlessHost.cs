namespace Tricking.Platform;

/// <summary>
/// Runs the game's frame loop with a fixed frame time and no window: whole-game tests and the simulate command.
/// Everything happens on the caller's thread, frame by frame.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFrameSeconds = 1f / 120f;

    public HeadlessHost(Game? game = null, float frameSeconds = DefaultFrameSeconds)
    {
        if (!float.IsFinite(frameSeconds) || frameSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "a frame must last a positive time");
        }

        Game = game ?? new Game();
        FrameSeconds = frameSeconds;
    }

    public Game Game { get; }

    /// <summary>Real seconds per frame.</summary>
    public float FrameSeconds { get; }

    /// <summary>Frames this host has run.</summary>
    public long FramesRun { get; private set; }

    public void Step()
    {
        Game.RunFrame(FrameSeconds);
        FramesRun++;
    }

    public void AdvanceFrames(int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        for (int k = 0; k < frames; k++)
        {
            Step();
        }
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds (tested before each frame) or <paramref name="maxFrames"/> frames
    /// have run. Returns whether the condition came true.
    /// </summary>
    public bool AdvanceUntil(Func<bool> condition, int maxFrames)
    {
        ArgumentNullException.ThrowIfNull(condition);
        ArgumentOutOfRangeException.ThrowIfNegative(maxFrames);
        for (int k = 0; k < maxFrames; k++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }

    /// <summary>As <see cref="AdvanceUntil"/>, but a bound reached is an error that says what did not happen.</summary>
    public void AdvanceUntilOrFail(Func<bool> condition, int maxFrames, string what)
    {
        if (!AdvanceUntil(condition, maxFrames))
        {
            throw new TimeoutException(
                $"{what} did not happen within {maxFrames} frames ({maxFrames * FrameSeconds:0.###} s at {FrameSeconds:0.######} s a frame)");
        }
    }

    /// <summary>Runs as many frames as <paramref name="seconds"/> of real time take (rounded up); returns the frame count.</summary>
    public int AdvanceSeconds(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "seconds must be finite and not negative");
        }

        // the small margin keeps 2 s at 1/120 s a frame at 240 frames, not 241
        int frames = (int)Math.Ceiling((seconds / (double)FrameSeconds) - 1e-6);
        AdvanceFrames(frames);
        return frames;
    }

    /// <summary>Queues a press on the control at <paramref name="path"/> for the next frame; fails at once when nothing there takes presses.</summary>
    public void Press(string path)
    {
        var target = Game.Find(path) ?? throw new InvalidOperationException($"no object at \"{path}\" to press");
        var control = target.GetComponent<IPressable>()
            ?? throw new InvalidOperationException($"\"{path}\" has no control that takes presses");
        if (!target.IsShownInTree || !control.TakesPresses)
        {
            throw new InvalidOperationException($"\"{path}\" takes no presses now (hidden or disabled)");
        }

        Game.Press(path);
    }
}
