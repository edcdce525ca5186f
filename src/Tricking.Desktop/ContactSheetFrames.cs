namespace Tricking.Desktop;

/// <summary>When in a state the contact sheet takes its pictures.</summary>
internal static class ContactSheetFrames
{
    public const int PerStrip = 8;

    /// <summary>
    /// <see cref="PerStrip"/> times from the start to the end of the state, evenly; the one nearest the take-off
    /// moves onto it, so the strip shows the very frame "Jump" fires.
    /// </summary>
    public static float[] Times(ContactSheetState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        var times = new float[PerStrip];
        for (int k = 0; k < PerStrip; k++)
        {
            times[k] = state.Length * k / (PerStrip - 1);
        }

        if (state.JumpAt is { } jump)
        {
            times[JumpFrame(state)] = jump;
        }

        return times;
    }

    /// <summary>The frame that shows the take-off, or -1 when the state does not jump.</summary>
    public static int JumpFrame(ContactSheetState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (state.JumpAt is not { } jump || !(state.Length > 0f))
        {
            return -1;
        }

        return Math.Clamp((int)MathF.Round(jump / state.Length * (PerStrip - 1)), 0, PerStrip - 1);
    }

    /// <summary>The index picture's frame: the middle of the state, where most tricks are in the air.</summary>
    public static float Middle(ContactSheetState state) => state.Length * 0.5f;
}
