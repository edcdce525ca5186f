namespace Tricking.Desktop;

/// <summary>When in a state the contact sheet takes its pictures.</summary>
internal static class ContactSheetFrames
{
    public const int PerStrip = 8;

    /// <summary>The frame that shows the take-off of a state that jumps: half the strip for the run-up, half for the air.</summary>
    public const int TakeOffFrame = (PerStrip / 2) - 1;

    /// <summary>
    /// <see cref="PerStrip"/> times from the start to the end of the state. A state that jumps gets the run-up up to
    /// the very frame "Jump" fires, then as many frames again for its short air time; any other state is shown evenly.
    /// </summary>
    public static float[] Times(ContactSheetState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var times = new float[PerStrip];
        if (JumpFrame(state) < 0)
        {
            for (int k = 0; k < PerStrip; k++)
            {
                times[k] = state.Length * k / (PerStrip - 1);
            }

            return times;
        }

        float jump = state.JumpAt!.Value;
        for (int k = 0; k <= TakeOffFrame; k++)
        {
            times[k] = jump * k / TakeOffFrame;
        }

        int after = PerStrip - 1 - TakeOffFrame;
        for (int k = 1; k <= after; k++)
        {
            times[TakeOffFrame + k] = jump + ((state.Length - jump) * k / after);
        }

        return times;
    }

    /// <summary>The frame that shows the take-off, or -1 when the state does not jump (or jumps at its very start or end).</summary>
    public static int JumpFrame(ContactSheetState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return state.JumpAt is { } jump && jump > 0f && jump < state.Length ? TakeOffFrame : -1;
    }

    /// <summary>The index picture's frame: the middle of the air for a state that jumps, else the middle of the state.</summary>
    public static float Middle(ContactSheetState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        return JumpFrame(state) >= 0 ? (state.JumpAt!.Value + state.Length) * 0.5f : state.Length * 0.5f;
    }
}
