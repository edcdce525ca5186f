namespace Tricking.Platform;

/// <summary>How a frame gets its stage (the sky, the hall and the floors) under <see cref="StillStage"/>.</summary>
public enum StageStep
{
    /// <summary>The stage changed since the last frame: draw it straight into the frame; nothing kept is of use.</summary>
    Draw,

    /// <summary>The stage looks as it did last frame and nothing is kept yet: draw it once aside, then copy it in.</summary>
    Keep,

    /// <summary>The stage looks as the picture kept aside: copy that in and draw nothing.</summary>
    Reuse,
}
